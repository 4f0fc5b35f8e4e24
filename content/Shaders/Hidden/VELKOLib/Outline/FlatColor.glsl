#version 330
// Every covered pixel of the outlined objects becomes white; the rest stays as cleared (black).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    float coverage = texture(texture0, fragTexCoord).a * fragColor.a;
    if (coverage < 0.1) discard;
    finalColor = vec4(1.0);
}
