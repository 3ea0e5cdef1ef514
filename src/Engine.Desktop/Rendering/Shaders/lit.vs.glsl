#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef INSTANCED
in mat4 instanceTransform;
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec2 tiling;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
#ifdef INSTANCED
    // Each instance brings its own placement; mvp holds only view and projection.
    mat4 model = instanceTransform;
    // Inverse transpose of a rotation times an axis scale: divide by each axis's squared scale.
    // Far cheaper per vertex than inverse() on a software renderer.
    mat3 basis = mat3(model);
    vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
    fragNormal = normalize(basis * (vertexNormal / scale2));
    gl_Position = mvp * model * vec4(vertexPosition, 1.0);
#else
    mat4 model = matModel;
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragPosition = vec3(model * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord * tiling;
    fragColor = vertexColor;
}
