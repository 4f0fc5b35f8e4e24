#version 330
// The outlined objects' covered pixels become yellow: red to be blurred into the glow, green kept as
// it is to say where the objects themselves are. With _Occluder 1, the opaque pixels of what is drawn
// in front of them become blue (their glow is not drawn there). The rest stays as cleared (black).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Occluder;
out vec4 finalColor;

void main()
{
    float coverage = texture(texture0, fragTexCoord).a * fragColor.a;
    if (coverage < mix(0.1, 0.9, _Occluder)) discard;
    finalColor = mix(vec4(1.0, 1.0, 0.0, 1.0), vec4(0.0, 0.0, 1.0, 1.0), _Occluder);
}
