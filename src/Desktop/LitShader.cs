namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// GLSL for the scene: one directional light, up to four point lights, ambient and emission. The plain pair
/// takes its colours from uniforms, one shape per draw; the instanced pair takes the model matrix, colour and
/// emission from each copy's attributes (see <see cref="ShapeBatches"/>) and lights them the same way.
/// </summary>
internal static class LitShader
{
    public const int MaxPointLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform int unlit;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = colDiffuse;
            fragEmission = vec4(emissionColor, unlit != 0 ? 1.0 : 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;

            // The cofactors are the inverse transpose times the determinant: its sign keeps a mirrored copy's normals outward.
            mat3 m = mat3(instanceModel);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cross(m[1], m[2])));
            fragColor = instanceColor;
            fragEmission = instanceEmission;
            gl_Position = viewProjection * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec4 fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
            if (fragEmission.w > 0.5)
            {
                finalColor = fragColor;
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float d = length(toLight);
                float fall = clamp(1.0 - d / max(pointRange[i], 0.001), 0.0, 1.0);
                light += pointColor[i] * fall * fall * max(dot(n, toLight / max(d, 0.0001)), 0.0);
            }
            finalColor = vec4(fragColor.rgb * light + fragEmission.rgb, fragColor.a);
        }
        """;
}
