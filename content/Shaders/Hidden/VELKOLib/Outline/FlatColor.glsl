#version 330
// The outlined objects' covered pixels become red, or green for those drawn after something stood in
// front of earlier ones (_Late 1); their blue is 0.25, which says an outlined object lies there. With
// _Occluder above 0, the opaque pixels of what is drawn in front of outlined objects become blue: 0.5 in
// front of the red ones only, 1 in front of all. A glow is not drawn where something stands in front of
// the objects it comes from. The rest stays as cleared (black).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform float _Occluder;
uniform float _Late;
out vec4 finalColor;

void main()
{
    float coverage = texture(texture0, fragTexCoord).a * fragColor.a;
    bool occluder = _Occluder > 0.0;
    if (coverage < (occluder ? 0.9 : 0.1)) discard;
    finalColor = occluder ? vec4(0.0, 0.0, _Occluder, 1.0) : vec4(1.0 - _Late, _Late, 0.25, 1.0);
}
