#version 330
// The blurred coverage drawn as a glow of _GlowColor, never over what stands in front of the outlined
// objects (blue in _GlowTex); with _CutOut 1 the objects themselves (red) are left clear.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _GlowTex;
uniform vec4 _GlowColor;
uniform float _CutOut;
out vec4 finalColor;

void main()
{
    float glow = clamp(texture(texture0, fragTexCoord).r * 2.0, 0.0, 1.0);
    vec4 covered = texture(_GlowTex, fragTexCoord);
    float alpha = glow * (1.0 - _CutOut * covered.r) * (1.0 - covered.b);
    finalColor = vec4(_GlowColor.rgb, _GlowColor.a * alpha);
}
