// Blurs what lies behind a graphic. The graphic's colour multiplies the result, and its alpha fades the effect.
#include "Surface"

#ifdef FRAGMENT
uniform sampler2D uBackdrop;
uniform float _Radius = 0.04; // as a share of the target's shorter side, so the look is the same at any size

vec4 shade()
{
    vec2 size = vec2(textureSize(uBackdrop, 0));
    float radius = max(_Radius * min(size.x, size.y), 1.0);

    // In this mipmap the radius is two to four texels, so eight by eight of them cover the kernel.
    float level = max(ceil(log2(radius / 4.0)), 0.0);
    vec2 texels = max(floor(size / exp2(level)), 1.0);
    vec2 reach = radius * texels / size;
    vec2 center = gl_FragCoord.xy / size * texels;
    vec2 first = floor(center - 0.5) - 2.5;

    // A sample between two texels weighs both at once. The bell ends at zero, so no seam shows between texels.
    vec2 places[4];
    vec2 weights[4];
    for (int i = 0; i < 4; i++)
    {
        vec2 place = first + 2.0 * float(i);
        vec4 away = (vec4(place, place + 1.0) - center.xyxy) / reach.xyxy;
        vec4 bell = max(1.0 - away * away, 0.0);
        bell *= bell * bell;
        weights[i] = bell.xy + bell.zw;
        places[i] = (place + bell.zw / max(weights[i], 1e-6)) / texels;
    }

    vec4 sum = vec4(0.0);
    for (int y = 0; y < 4; y++)
    {
        for (int x = 0; x < 4; x++)
        {
            vec3 behind = textureLod(uBackdrop, vec2(places[x].x, places[y].y), level).rgb;
            sum += vec4(behind, 1.0) * weights[x].x * weights[y].y;
        }
    }

    return vec4(sum.rgb / sum.a, 1.0) * baseColor();
}
#endif
