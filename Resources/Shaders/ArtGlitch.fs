#version 330
// A picture torn by the displacement texture: rows jump sideways and the colour channels split with _Intensity.
// at rest while _Intensity is 0
// plain while _Intensity is 0
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform sampler2D _DispTex;
uniform vec4 colDiffuse;
uniform float _Intensity;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    float t = floor(_Time * 14.0);
    vec4 d = texture(_DispTex, vec2(t * 0.071, uv.y * 0.6 + t * 0.131));
    float torn = step(0.55, d.b);
    vec2 offset = vec2((d.r - 0.5) * 0.16 * _Intensity * torn, 0.0);
    float split = 0.018 * _Intensity;
    vec4 base = texture(texture0, uv + offset);
    float r = texture(texture0, uv + offset + vec2(split, 0.0)).r;
    float b = texture(texture0, uv + offset - vec2(split, 0.0)).b;
    float grain = (d.g - 0.5) * 0.25 * _Intensity * torn;
    finalColor = vec4(vec3(r, base.g, b) + grain, base.a) * colDiffuse * fragColor;
}
