#version 330
// The blurred coverage drawn as a glow of _GlowColor: the red objects' glow never over what stands in
// front of them (blue 0.5 or 1 in _GlowTex), the green ones' only under blue 1, drawn after them; with
// _CutOut 1 the objects themselves (red or green) are left clear.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _GlowTex;
uniform vec4 _GlowColor;
uniform float _CutOut;
out vec4 finalColor;

void main()
{
    vec4 blurred = texture(texture0, fragTexCoord);
    vec4 covered = texture(_GlowTex, fragTexCoord);
    float early = clamp(blurred.r * 2.0, 0.0, 1.0) * (1.0 - clamp(covered.b * 2.0, 0.0, 1.0));
    float late = clamp(blurred.g * 2.0, 0.0, 1.0) * (1.0 - clamp(covered.b * 2.0 - 1.0, 0.0, 1.0));
    float alpha = max(early, late) * (1.0 - _CutOut * clamp(covered.r + covered.g, 0.0, 1.0));
    finalColor = vec4(_GlowColor.rgb, _GlowColor.a * alpha);
}
