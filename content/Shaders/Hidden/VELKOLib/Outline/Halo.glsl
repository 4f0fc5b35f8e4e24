#version 330
// The blurred coverage (red) drawn as a glow of _GlowColor, never over what stands in front of the
// outlined objects (blue); with _CutOut 1 the objects themselves (green) are left clear.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _GlowColor;
uniform float _CutOut;
out vec4 finalColor;

void main()
{
    vec4 blurred = texture(texture0, fragTexCoord);
    float glow = clamp(blurred.r * 2.0, 0.0, 1.0);
    float alpha = glow * (1.0 - _CutOut * blurred.g) * (1.0 - blurred.b);
    finalColor = vec4(_GlowColor.rgb, _GlowColor.a * alpha);
}
