#version 330
// Scanlines, a rolling bright bar and a dark vignette: the second layer of a screen switch.
// at rest while _Intensity is 0
// invisible while _Intensity is 0
in vec2 fragTexCoord;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform float _Intensity;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    float lines = step(0.5, fract(uv.y * 640.0)) * 0.35;
    float roll = smoothstep(0.06, 0.0, abs(fract(uv.y - _Time * 1.7) - 0.5)) * 0.5;
    vec2 c = uv - 0.5;
    float vignette = smoothstep(0.25, 0.75, length(c)) * 0.6;
    vec3 colour = mix(vec3(0.02, 0.02, 0.08), vec3(0.85, 1.0, 1.0), roll);
    float a = clamp(lines + roll + vignette, 0.0, 1.0) * _Intensity;
    finalColor = vec4(colour, a) * colDiffuse * fragColor;
}
