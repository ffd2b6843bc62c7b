// Fills its rectangle with the texture, cropping instead of stretching.
#include "Surface"

#ifdef FRAGMENT
vec4 shade()
{
    vec2 texelsPerPixel = fwidth(vUv0.xy) * vec2(textureSize(_MainTex, 0));
    vec2 shown = min(texelsPerPixel.x, texelsPerPixel.y) / texelsPerPixel;
    return texture(_MainTex, 0.5 + (vUv0.xy - 0.5) * shown) * vColor;
}
#endif
