// The common part of a shader: it transforms the vertices, passes their channels on, and applies the clip
// rectangle and the masks of the UI. The including file supplies, inside "#ifdef FRAGMENT":
//
//     vec4 shade()
//
// To move vertices it defines DISPLACE before the include and supplies, inside "#ifdef VERTEX":
//
//     vec3 displace(vec3 position)
//
// A uniform's initialiser is its default; a sampler without a texture reads white.
//
// A shader that declares "uniform sampler2D uBackdrop" finds in it what has been drawn so far, with mipmaps. That
// costs a copy of the whole target before each of its draws.

uniform mat4 uModel;
uniform mat4 uViewProjection;
uniform vec4 uClipRect;       // xMin, yMin, xMax, yMax in the mesh's own space
uniform float uAlphaCutoff;
uniform float uTime;          // scaled seconds since the start
uniform vec4 uEye;            // the camera's position (w = 1), or the direction towards it (w = 0)
uniform vec3 uLightDirection; // towards the light
uniform vec3 uLightColor;

uniform sampler2D _MainTex;
uniform vec4 _MainTexTiling = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec4 _Color = vec4(1.0);

#ifdef VERTEX
#define CHANNEL out
#else
#define CHANNEL in
#endif

CHANNEL vec3 vPosition;
CHANNEL vec3 vWorldPosition;
CHANNEL vec3 vNormal;
CHANNEL vec4 vTangent;
CHANNEL vec4 vColor;
CHANNEL vec4 vUv0;
CHANNEL vec4 vUv1;
CHANNEL vec4 vUv2;
CHANNEL vec4 vUv3;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aTangent;
layout(location = 3) in vec4 aColor;
layout(location = 4) in vec4 aUv0;
layout(location = 5) in vec4 aUv1;
layout(location = 6) in vec4 aUv2;
layout(location = 7) in vec4 aUv3;

#ifdef DISPLACE
vec3 displace(vec3 position);
#else
vec3 displace(vec3 position) { return position; }
#endif

void main()
{
    vPosition = displace(aPosition);
    vec4 world = uModel * vec4(vPosition, 1.0);
    vWorldPosition = world.xyz;
    vNormal = mat3(uModel) * aNormal;
    vTangent = aTangent;
    vColor = aColor * _Color;
    vUv0 = vec4(aUv0.xy * _MainTexTiling.xy + _MainTexTiling.zw, aUv0.zw);
    vUv1 = aUv1;
    vUv2 = aUv2;
    vUv3 = aUv3;
    gl_Position = uViewProjection * world;
}
#endif

#ifdef FRAGMENT
out vec4 oColor;

vec4 shade();

// The main texture times the vertex colour and the tint.
vec4 baseColor()
{
    return texture(_MainTex, vUv0.xy) * vColor;
}

vec3 viewDirection()
{
    return normalize(uEye.xyz - vWorldPosition * uEye.w);
}

vec3 lighting()
{
    return uLightColor * mix(0.35, 1.0, max(dot(normalize(vNormal), uLightDirection), 0.0));
}

void main()
{
    oColor = shade();
    if (any(lessThan(vPosition.xy, uClipRect.xy)) || any(greaterThan(vPosition.xy, uClipRect.zw))
        || oColor.a < uAlphaCutoff)
    {
        discard;
    }
}
#endif
