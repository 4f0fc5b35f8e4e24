#version 330
// One direction of a separable blur of the red and green channels: nine taps along _Offsets (texture
// coordinates per tap step). Blue is the pixel's own, carried through unblurred, so the last pass's
// picture holds both the glow and what was drawn where it lies.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 _Offsets;
out vec4 finalColor;

void main()
{
    vec4 own = texture(texture0, fragTexCoord);
    vec4 sum = own * 0.2270270;
    sum += (texture(texture0, fragTexCoord + _Offsets * 1.3846154) + texture(texture0, fragTexCoord - _Offsets * 1.3846154)) * 0.3162162;
    sum += (texture(texture0, fragTexCoord + _Offsets * 3.2307692) + texture(texture0, fragTexCoord - _Offsets * 3.2307692)) * 0.0702703;
    finalColor = vec4(sum.rg, own.b, 1.0);
}
