// Shows a graphic in shades of gray of the same brightness; UIGray and UIGrays put it on their targets.
#include "Surface"

#ifdef FRAGMENT
vec4 shade()
{
    vec4 color = baseColor();
    return vec4(vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), color.a);
}
#endif
