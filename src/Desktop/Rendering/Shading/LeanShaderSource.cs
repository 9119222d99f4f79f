namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// Lean variants of the solid shader, each doing only the work of one way of drawing a whole body: lit without a
/// rim light (the scenery above all, whose sky, hills and props fill most of the screen), in one colour or as a
/// fading card; lit with one, in one colour (a fighter's part); a glow. A software rasterizer runs every branch of a shader for
/// every pixel, so the solid shader makes each of them pay for all the others. Each variant works in the same steps
/// as the solid shader so every pixel comes out the same: a lit one keeps the rim uniform in its sum, as nothing,
/// so the sum is added up in the same order.
/// </summary>
public static class LeanShaderSource
{
    public const string Unrimmed = Lit + "\n" + """
        void main()
        {
            vec3 base = colDiffuse.rgb;
            finalColor = vec4(base * light() + rimLight(base), colDiffuse.a);
        }
        """;

    public const string Rimmed = Lit + "\n" + """
        uniform vec3 viewDirection;

        void main()
        {
            vec3 base = colDiffuse.rgb;
            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, -viewDirection), 0.0);
            float edge = pow(1.0 - facing, 1.5) * rim;
            vec3 rimLight = mix(vec3(0.9, 0.84, 0.74), base, 0.3) * edge;
            finalColor = vec4(base * light() + rimLight, colDiffuse.a);
        }
        """;

    public const string UnrimmedFading = Lit + "\n" + """
        flat in vec4 fadeTo;

        void main()
        {
            vec3 base = mix(colDiffuse.rgb, fadeTo.rgb, clamp(fragPattern.y * 0.2 + 0.5, 0.0, 1.0));
            float dither = (fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5) / 255.0;
            finalColor = vec4(base * light() + rimLight(base) + dither, colDiffuse.a);
        }
        """;

    public const string Glowing = """
        #version 330
        in vec3 fragNormal;
        flat in vec4 colDiffuse;
        uniform vec3 viewDirection;
        out vec4 finalColor;

        void main()
        {
            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, -viewDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * facing * facing);
        }
        """;

    private const string Lit = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPattern;
        flat in vec4 colDiffuse;
        uniform vec3 sunDirection;
        flat in float rim;
        out vec4 finalColor;

        vec3 light()
        {
            vec3 normal = normalize(fragNormal);
            float sun = max(dot(normal, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            return vec3(0.42, 0.44, 0.5) * (0.6 + 0.4 * sky) + vec3(1.0, 0.96, 0.88) * sun * 0.7;
        }

        vec3 rimLight(vec3 base)
        {
            return mix(vec3(0.9, 0.84, 0.74), base, 0.3) * rim;
        }
        """;
}
