#version 330
// A ring around a statistic that flares with _Intensity and sweeps faster with _HoverSpeed.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform float _Intensity;
uniform float _HoverSpeed;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float r = length(p);
    float ring = smoothstep(0.78, 0.86, r) * (1.0 - smoothstep(0.92, 1.0, r));
    float sweep = 0.5 + 0.5 * sin(atan(p.y, p.x) * 3.0 + _Time * (1.0 + _HoverSpeed * 4.0));
    float a = ring * (0.2 + 0.8 * _Intensity) * (0.55 + 0.45 * sweep);
    finalColor = vec4(fragColor.rgb * colDiffuse.rgb, a * fragColor.a * colDiffuse.a);
}
