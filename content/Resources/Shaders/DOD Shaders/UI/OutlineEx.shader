// Outlines text whose glyphs an OutlineEx component has widened. It reads:
//   uv1.xy, uv2.xy  the glyph's own box in the font texture; what lies outside belongs to other glyphs
//   uv3.x           how far the glyph was widened, in canvas units, which limits the outline
//   tangent         x: softness of the outer edge, y: drop below the glyph (both as shares of the thickness),
//                   z: thickness in screen pixels
#include "Surface"

#ifdef FRAGMENT
uniform vec4 _OutlineColor = vec4(0.0, 0.0, 0.0, 1.0);

const int Directions = 16;

float coverage(vec2 uv)
{
    vec2 inside = step(vUv1.xy, uv) * step(uv, vUv2.xy);
    return textureLod(_MainTex, uv, 0.0).a * inside.x * inside.y;
}

vec4 shade()
{
    mat2 pixelsToUv = mat2(dFdx(vUv0.xy), dFdy(vUv0.xy));
    float room = vUv3.x / max(length(dFdx(vPosition.xy)), 1e-6);
    float drop = clamp(vTangent.y, 0.0, 1.0);
    float thickness = min(vTangent.z, room / (1.0 + drop));
    vec2 centre = vUv0.xy + pixelsToUv * vec2(0.0, thickness * drop);

    float outline = 0.0;
    for (int i = 0; i < Directions; i++)
    {
        float angle = 6.2831853 * float(i) / float(Directions);
        vec2 reach = pixelsToUv * vec2(cos(angle), sin(angle)) * thickness;
        float outer = coverage(centre + reach) * (1.0 - 0.5 * clamp(vTangent.x, 0.0, 1.0));
        outline = max(outline, max(outer, max(coverage(centre + reach * 0.75), coverage(centre + reach * 0.35))));
    }

    float fill = coverage(vUv0.xy);
    float edge = outline * _OutlineColor.a * (1.0 - fill);
    vec3 color = (baseColor().rgb * fill + _OutlineColor.rgb * edge) / max(fill + edge, 1e-4);
    return vec4(color, (fill + edge) * vColor.a);
}
#endif
