#pragma blend opaque
#include "Surface"

#ifdef FRAGMENT
vec4 shade()
{
    return vec4(baseColor().rgb * lighting(), 1.0);
}
#endif
