#pragma blend premultiplied
#include "Surface"

#ifdef FRAGMENT
vec4 shade()
{
    return texture(_MainTex, vUv0.xy) * vec4(vColor.rgb * vColor.a, vColor.a);
}
#endif
