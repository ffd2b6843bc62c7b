// A faceted, lit mesh with baked animation (AnimatedMeshAnimator), hit flash (ColorRender) and rim light (RimPower).
#pragma blend opaque
#define DISPLACE
#include "Surface"

#ifdef VERTEX
// One column per vertex and one row per frame, from the bottom. A texel is the vertex's offset from its place in the
// mesh: 128 is none, 1 and 255 are minus and plus _BakedRange.
uniform sampler2D _BakedFrames;
uniform float _BakedRange;
uniform float _CurrentFrame = 1.0;

vec3 displace(vec3 position)
{
    ivec2 texel = clamp(ivec2(gl_VertexID, int(_CurrentFrame)), ivec2(0), textureSize(_BakedFrames, 0) - 1);
    return position + (texelFetch(_BakedFrames, texel, 0).xyz * 255.0 - 128.0) / 127.0 * _BakedRange;
}
#endif

#ifdef FRAGMENT
uniform vec4 _FillColor = vec4(1.0);
uniform float _FillPhase;
uniform vec4 _MainColor = vec4(1.0); // of the rim
uniform float _RimPower;             // the rim's brightness
uniform float _RimScale = 1.0;       // the rim's width

vec4 shade()
{
    // The facet's own normal is right in every frame, so no normals have to be baked.
    vec3 view = viewDirection();
    vec3 normal = normalize(cross(dFdx(vWorldPosition), dFdy(vWorldPosition)));
    normal = faceforward(normal, -view, normal);

    vec3 color = baseColor().rgb * uLightColor * (0.72 + 0.28 * dot(normal, uLightDirection));
    float edge = clamp(1.0 - dot(normal, view), 0.0, 1.0);
    color += _MainColor.rgb * _RimPower * pow(edge, 1.2 / max(_RimScale, 0.01));
    return vec4(mix(color, _FillColor.rgb, clamp(_FillPhase, 0.0, 1.0)), 1.0);
}
#endif
