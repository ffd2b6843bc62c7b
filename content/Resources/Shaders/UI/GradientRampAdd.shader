// Adds a repeating colour ramp that slides across an image; UIShaderGradientRampAdd drives the values.
#include "Surface"

#ifdef FRAGMENT
uniform sampler2D _GradientRamp;
uniform vec4 _GradientRampTiling = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _Intensity = 1.0;
uniform float _RampScale = 1.0; // repeats across the texture
uniform float _RampOffset;
uniform float _RampSpeed;       // repeats per second
uniform float _Angle;           // degrees; 0 runs from left to right, 90 upwards

vec4 shade()
{
    float angle = radians(_Angle);
    float along = dot(vUv0.xy - 0.5, vec2(cos(angle), sin(angle))) + 0.5;
    vec2 uv = vec2(along * _RampScale + _RampOffset + _RampSpeed * uTime, 0.5);
    vec4 ramp = textureLod(_GradientRamp, fract(uv * _GradientRampTiling.xy + _GradientRampTiling.zw), 0.0);
    vec4 color = baseColor();
    return vec4(color.rgb + ramp.rgb * ramp.a * _Intensity, color.a);
}
#endif
