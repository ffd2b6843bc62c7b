#pragma blend opaque
#include "Surface"

#ifdef FRAGMENT
vec4 shade()
{
    return baseColor();
}
#endif
