#version 330
// A neon frame whose light runs along the edge; _HoverSpeed speeds it up, _SpeedOffset shifts its phase.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform float _SpeedOffset;
uniform float _HoverSpeed;
uniform float _Time;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    float edge = min(min(uv.x, 1.0 - uv.x), min(uv.y, 1.0 - uv.y));
    float border = 1.0 - smoothstep(0.025, 0.05, edge);
    float glow = (1.0 - smoothstep(0.0, 0.16, edge)) * 0.3;
    float along = uv.x + uv.y;
    float dash = 0.55 + 0.45 * sin((along * 10.0 - _Time * (1.0 + _HoverSpeed) * 4.0 + _SpeedOffset) * 3.14159);
    float a = max(border * dash, glow);
    finalColor = vec4(fragColor.rgb * colDiffuse.rgb, a * fragColor.a * colDiffuse.a);
}
