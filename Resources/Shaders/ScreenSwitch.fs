#version 330
// Torn bands of the noise texture in the two neon colours, over the whole screen while _Intensity > 0.
// at rest while _Intensity is 0
// invisible while _Intensity is 0
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Intensity;
uniform float _Time;
out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

void main()
{
    float t = floor(_Time * 24.0);
    vec2 uv = fragTexCoord;
    float band = floor(uv.y * 42.0);
    float on = step(1.0 - 0.6 * _Intensity, hash(vec2(band, t)));
    float shift = (hash(vec2(band, t + 1.0)) - 0.5) * 0.4 * _Intensity;
    vec4 n = texture(texture0, vec2(uv.x * 2.0 + shift, uv.y * 0.5 + t * 0.37));
    vec3 tint = mix(vec3(0.0, 0.94, 1.0), vec3(1.0, 0.17, 0.84), step(0.5, hash(vec2(band * 1.3, t))));
    float a = clamp(on * (0.35 + 0.65 * n.r), 0.0, 1.0) * _Intensity;
    finalColor = vec4(tint * (0.55 + 0.45 * n.g), a) * colDiffuse * fragColor;
}
