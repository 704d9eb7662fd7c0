namespace Brackwater.Duskvault.Desktop;

/// <summary>
/// GLSL for the scene: one directional light, up to four point lights, ambient and emission. The plain pair
/// takes its colours from uniforms, one shape per draw; the instanced pair takes the model matrix, colour and
/// emission from each copy's attributes (see <see cref="ShapeBatches"/>) and lights them the same way. With
/// shadows on, the directional light is held back where the light's depth map (see <see cref="ShadowMap"/>) has
/// something nearer the light; the depth pair draws that map. A shape marked for the see-through circle (emission's
/// w 2) drops what of it lies in front of the hero inside the circle round the hero's place on the screen; such
/// shapes are drawn with the see-through variant, the rest with one that never discards.
/// The software renderer runs every pixel through both sides of a branch, so what a shape does not need is left
/// out of its program rather than branched round: each variant is built by <see cref="FragmentFor"/>, and shapes
/// that take no light (glows) have <see cref="UnlitFragment"/>.
/// </summary>
internal static class LitShader
{
    public const int MaxPointLights = 4;

    // What raylib hands a shape drawn on its own: its vertices, matrices, colour, and the emission set beside them.
    private const string PlainInputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;

        """;

    public const string Vertex = "#version 330\n" + PlainInputs + """
        uniform int cut;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = colDiffuse;
            fragEmission = vec4(emissionColor, cut != 0 ? 2.0 : 0.0);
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

    // The point lights' share of the light at a point, for a vertex or a pixel.
    private const string PointLights = """
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointInverseRange[4];

        // Always all four: a light not in use is black, which costs less than a loop of changing length.
        vec3 pointLight(vec3 position, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < 4; i++)
            {
                vec3 toLight = pointPosition[i] - position;
                float squared = max(dot(toLight, toLight), 1e-8);
                float inverse = inversesqrt(squared);
                float fall = clamp(1.0 - squared * inverse * pointInverseRange[i], 0.0, 1.0);
                light += pointColor[i] * (fall * fall * max(dot(n, toLight) * inverse, 0.0));
            }
            return light;
        }

        """;

    // How much of the directional light reaches a pixel: four taps of the depth map, so edges are soft.
    private const string SunShare = """
        uniform mat4 lightViewProjection;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;

        float sunShare(vec3 position, float facing)
        {
            vec4 p = lightViewProjection * vec4(position, 1.0);
            vec3 c = p.xyz / p.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0)
            {
                return 1.0;
            }
            float bias = shadowTexel * (1.5 + 3.0 * (1.0 - facing));
            float lit = 0.0;
            lit += c.z - bias > texture(shadowMap, c.xy + vec2(-0.5, -0.5) * shadowTexel).r ? 0.0 : 1.0;
            lit += c.z - bias > texture(shadowMap, c.xy + vec2(0.5, -0.5) * shadowTexel).r ? 0.0 : 1.0;
            lit += c.z - bias > texture(shadowMap, c.xy + vec2(-0.5, 0.5) * shadowTexel).r ? 0.0 : 1.0;
            lit += c.z - bias > texture(shadowMap, c.xy + vec2(0.5, 0.5) * shadowTexel).r ? 0.0 : 1.0;
            return lit * 0.25;
        }

        """;

    // The lit fragment shader's text; FragmentFor sets which of its parts are built.
    private const string Fragment = PointLights + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec4 fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 circle;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        out vec4 finalColor;

        void main()
        {
        #ifdef SEE_THROUGH
            if (fragEmission.w > 1.5)
            {
                // circle: the hero's place in window pixels (from the bottom left), its depth, the radius in pixels.
                float r = length(gl_FragCoord.xy - circle.xy) / max(circle.w, 1.0);
                if (r < 1.0 && dot(fragPosition - viewPosition, viewForward) < circle.z - 0.4)
                {
                    // A dithered rim, so the edge of the hole is soft without blending.
                    float noise = fract(sin(dot(floor(gl_FragCoord.xy), vec2(12.9898, 78.233))) * 43758.5453);
                    if (noise >= smoothstep(0.7, 1.0, r))
                    {
                        discard;
                    }
                }
            }
        #endif
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, -lightDirection), 0.0);
        #ifdef SHADOWS
            float sun = facing > 0.0 ? sunShare(fragPosition, facing) : 1.0;
        #else
            float sun = 1.0;
        #endif
            vec3 light = ambientColor + lightColor * facing * sun + pointLight(fragPosition, n);
            finalColor = vec4(fragColor.rgb * light + fragEmission.rgb, fragColor.a);
        }
        """;

    /// <summary>
    /// The lit fragment shader with the directional light's shadows read from the depth map or not, and with the
    /// see-through circle or not. A shader that can discard must shade a fragment before the depth test may drop it,
    /// so the software renderer shades everything hidden behind it too: only the shapes that open the circle take it.
    /// </summary>
    public static string FragmentFor(bool shadows, bool seeThrough) =>
        "#version 330\n" + (shadows ? "#define SHADOWS\n" + SunShare : string.Empty) + (seeThrough ? "#define SEE_THROUGH\n" : string.Empty) + Fragment;

    /// <summary>
    /// A level slab of ground (see <see cref="GroundSlab"/>): the ambient and point lights worked out at its
    /// vertices, the directional light per face; its fragment shader only blends them, reading the depth map with shadows on.
    /// </summary>
    public const string GroundVertex = "#version 330\n" + PointLights + PlainInputs + """
        uniform vec3 lightDirection;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        out vec3 fragLight;
        out float fragFacing;
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragFacing = max(dot(n, -lightDirection), 0.0);
            fragLight = ambientColor + pointLight(fragPosition, n);
            fragColor = colDiffuse;
            fragEmission = vec4(emissionColor, 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader of a ground slab, with shadows or without.</summary>
    public static string GroundFragmentFor(bool shadows) => "#version 330\n" + (shadows ? "#define SHADOWS\n" + SunShare : string.Empty) + """
        in vec3 fragPosition;
        in vec3 fragLight;
        in float fragFacing;
        flat in vec4 fragColor;
        flat in vec4 fragEmission;
        uniform vec3 lightColor;
        out vec4 finalColor;
        void main()
        {
        #ifdef SHADOWS
            float sun = fragFacing > 0.0 ? sunShare(fragPosition, fragFacing) : 1.0;
        #else
            float sun = 1.0;
        #endif
            finalColor = vec4(fragColor.rgb * (fragLight + lightColor * fragFacing * sun) + fragEmission.rgb, fragColor.a);
        }
        """;

    /// <summary>Shapes that take no light (glows, lava bubbles) show their colour as it is.</summary>
    public const string UnlitFragment = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>The depth map's shaders write depth only.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        uniform mat4 viewProjection;
        void main()
        {
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;
}
