#version 330

// LIGHTS, the number of point lights this variant shades with, is defined by the loader. A fixed count unrolls the
// loop with constant indices: a software renderer runs a loop with a uniform bound masked, paying one more pass
// than it has lights, and reads arrays indexed by a variable lane by lane.

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;

uniform vec3 viewPos;
uniform vec3 ambient;
uniform vec3 eyeColor;
uniform float eyeInvRange2;
uniform vec3 fogColor;
// −density × log2(e): the fog's exp() taken as exp2().
uniform float fogLog2Density;
uniform float edgeDarkness;
uniform vec2 invTargetSize;
#if LIGHTS > 0
uniform vec3 lightPos[LIGHTS];
uniform vec3 lightColor[LIGHTS];
uniform float lightInvRange2[LIGHTS];
#endif

out vec4 finalColor;

// Smooth window of the squared distance that reaches exactly zero at the range, so distant lights can be dropped
// without a pop.
float falloff(float dist2, float invRange2)
{
    float x = clamp(1.0 - dist2 * invRange2, 0.0, 1.0);
    return x * x;
}

// Slightly wrapped diffuse term: surfaces turned a little away from a lamp still catch some of it,
// which stands in for the bounce light of a small room. Takes the unnormalised direction and its inverse length.
float diffuse(vec3 n, vec3 l, float invLength)
{
    return clamp(dot(n, l) * invLength * 0.8 + 0.2, 0.0, 1.0);
}

// What the darkness at the edges of the view leaves of this pixel: all of it in the middle, less towards the corners.
float edgeShade()
{
    vec2 fromMiddle = gl_FragCoord.xy * invTargetSize - 0.5;
    return 1.0 - edgeDarkness * smoothstep(0.45, 1.0, length(fromMiddle) * 1.41421356);
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (unlit > 0.5)
    {
        finalColor = vec4(albedo.rgb * edgeShade(), albedo.a);
        return;
    }

    vec3 n = normalize(fragNormal);
    vec3 toEye = viewPos - fragPosition;
    float eyeDist2 = dot(toEye, toEye);
    float eyeInvDist = inversesqrt(max(eyeDist2, 1e-8));
    vec3 light = ambient;
    // The player's own faint light: no direction of its own, so it never flattens the lamps.
    light += eyeColor * falloff(eyeDist2, eyeInvRange2) * diffuse(n, toEye, eyeInvDist);
#if LIGHTS > 0
    for (int i = 0; i < LIGHTS; i++)
    {
        vec3 toLight = lightPos[i] - fragPosition;
        float dist2 = dot(toLight, toLight);
        light += lightColor[i] * falloff(dist2, lightInvRange2[i]) * diffuse(n, toLight, inversesqrt(max(dist2, 1e-8)));
    }
#endif

    // The fog stands for the dark swallowing what is lit; what glows by itself shows through it.
    float fog = exp2(fogLog2Density * eyeDist2 * eyeInvDist);
    finalColor = vec4((mix(fogColor, albedo.rgb * light, fog) + emission) * edgeShade(), albedo.a);
}
