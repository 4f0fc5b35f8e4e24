#version 330
// The blurred coverage drawn as a glow of _GlowColor: the red objects' glow never over what stands in
// front of them (blue 0.5 or 1), the green ones' only under blue 1, drawn after them; with _CutOut 1 the
// objects themselves (blue 0.25) are left clear.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 _GlowColor;
uniform float _CutOut;
out vec4 finalColor;

void main()
{
    vec4 blurred = texture(texture0, fragTexCoord);
    float mark = blurred.b;
    float onObject = mark > 0.125 && mark < 0.375 ? 1.0 : 0.0;
    float inFront = mark >= 0.375 ? mark : 0.0;
    float early = clamp(blurred.r * 2.0, 0.0, 1.0) * (1.0 - clamp(inFront * 2.0, 0.0, 1.0));
    float late = clamp(blurred.g * 2.0, 0.0, 1.0) * (1.0 - clamp(inFront * 2.0 - 1.0, 0.0, 1.0));
    float alpha = max(early, late) * (1.0 - _CutOut * onObject);
    finalColor = vec4(_GlowColor.rgb, _GlowColor.a * alpha);
}
