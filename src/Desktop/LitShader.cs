namespace Brackwater.Duskvault.Desktop;

/// <summary>GLSL for the scene: one directional light, up to four point lights, ambient and emission.</summary>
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
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform int unlit;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
            if (unlit != 0)
            {
                finalColor = colDiffuse;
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
            finalColor = vec4(colDiffuse.rgb * light + emissionColor, colDiffuse.a);
        }
        """;
}
