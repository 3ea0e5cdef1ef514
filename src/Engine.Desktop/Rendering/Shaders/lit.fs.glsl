#version 330

#define MAX_LIGHTS 16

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
uniform float eyeRange;
uniform int lightCount;
uniform vec3 lightPos[MAX_LIGHTS];
uniform vec3 lightColor[MAX_LIGHTS];
uniform float lightRange[MAX_LIGHTS];
uniform vec3 fogColor;
uniform float fogDensity;

out vec4 finalColor;

// Smooth window that reaches exactly zero at the range, so distant lights can be dropped without a pop.
float falloff(float dist, float range)
{
    float x = clamp(1.0 - (dist * dist) / (range * range), 0.0, 1.0);
    return x * x;
}

// Slightly wrapped diffuse term: surfaces turned a little away from a lamp still catch some of it,
// which stands in for the bounce light of a small room.
float diffuse(vec3 n, vec3 l)
{
    return clamp(dot(n, l) * 0.8 + 0.2, 0.0, 1.0);
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (unlit > 0.5)
    {
        finalColor = albedo;
        return;
    }

    vec3 n = normalize(fragNormal);
    vec3 toEye = viewPos - fragPosition;
    float eyeDist = length(toEye);
    vec3 light = ambient;
    // The player's own faint light: no direction of its own, so it never flattens the lamps.
    light += eyeColor * falloff(eyeDist, eyeRange) * diffuse(n, toEye / max(eyeDist, 1e-4));
    for (int i = 0; i < lightCount; i++)
    {
        vec3 toLight = lightPos[i] - fragPosition;
        float dist = length(toLight);
        light += lightColor[i] * falloff(dist, lightRange[i]) * diffuse(n, toLight / max(dist, 1e-4));
    }

    // The fog stands for the dark swallowing what is lit; what glows by itself shows through it.
    float fog = exp(-fogDensity * eyeDist);
    finalColor = vec4(mix(fogColor, albedo.rgb * light, fog) + emission, albedo.a);
}
