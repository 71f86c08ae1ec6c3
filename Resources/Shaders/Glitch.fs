#version 330
// Slices shift sideways and the colour channels split, more as _Intensity grows (0..1).
// at rest while _Intensity is 0
// plain while _Intensity is 0
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Intensity;
uniform float _Time;
out vec4 finalColor;

float hash(float n) { return fract(sin(n) * 43758.5453); }

void main()
{
    float slice = floor(fragTexCoord.y * 36.0);
    float jump = step(0.7, hash(slice + floor(_Time * 12.0)));
    vec2 uv = fragTexCoord + vec2((hash(slice * 1.7) - 0.5) * 0.08 * jump * _Intensity, 0.0);
    float split = 0.012 * _Intensity;
    vec4 base = texture(texture0, uv);
    float r = texture(texture0, uv + vec2(split, 0.0)).r;
    float b = texture(texture0, uv - vec2(split, 0.0)).b;
    finalColor = vec4(r, base.g, b, base.a) * colDiffuse * fragColor;
}
