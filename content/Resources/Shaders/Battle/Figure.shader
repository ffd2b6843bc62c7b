// A skeletal figure, whose texture has premultiplied alpha, with the hit flash that ColorRender drives.
#pragma blend premultiplied
#include "Surface"

#ifdef FRAGMENT
uniform vec4 _FillColor = vec4(1.0);
uniform float _FillPhase;

vec4 shade()
{
    vec4 color = baseColor();
    return vec4(mix(color.rgb * vColor.a, _FillColor.rgb * color.a, clamp(_FillPhase, 0.0, 1.0)), color.a);
}
#endif
