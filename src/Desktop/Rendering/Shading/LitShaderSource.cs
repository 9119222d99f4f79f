namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// The shaders bodies are drawn with: a colour (tint × material colour, alpha as opacity), a sun and sky light,
/// and, in the dissolving one, a dissolve that burns the surface away along a noise pattern as the cutoff rises.
/// The solid one leaves the dissolve out: a shader that may discard a fragment is depth-tested only after it has
/// run, so the solid one lets the depth test skip what is hidden before shading it. A glow skips the light: its
/// colour at full strength where it faces the camera, its opacity falling to nothing at the rim. A fighter adds a
/// warm rim light, tinted by its own colour, where its surface turns away from the camera; an outline, drawn
/// with a shader of its own that reads no more than it needs, is its colour, flat. A card with a fade turns from its colour at its foot into the fade's at its top, with a dither of
/// under one screen level so the gradient shows no steps.
/// </summary>
public static class LitShaderSource
{
    /// <summary>The most bodies one draw call carries: their matrices and looks fill 704 of the vertex shader's uniform slots, within every desktop driver's 1,024.</summary>
    public const int BatchSize = 64;

    /// <summary>Where the vertex inputs are bound, in the shader and in the batch's vertex array alike.</summary>
    public const int PositionLocation = 0;

    public const int NormalLocation = 2;

    public const int InstanceLocation = 6;

    /// <summary>
    /// Many bodies in one draw: each vertex carries its body's slot in the batch, and the slot picks the body's
    /// matrices and look out of the uniform arrays. A look is (rim, dissolve cutoff, fade on, unused).
    /// </summary>
    public static readonly string Vertex = $$"""
        #version 330
        layout(location = {{PositionLocation}}) in vec3 vertexPosition;
        layout(location = {{NormalLocation}}) in vec3 vertexNormal;
        layout(location = {{InstanceLocation}}) in float vertexInstance;
        uniform mat4 instanceMvp[{{BatchSize}}];
        uniform mat4 instanceNormal[{{BatchSize}}];
        uniform vec4 instanceColor[{{BatchSize}}];
        uniform vec4 instanceLook[{{BatchSize}}];
        uniform vec4 instanceFadeTo[{{BatchSize}}];
        out vec3 fragNormal;
        out vec3 fragPattern;
        flat out vec4 colDiffuse;
        flat out float rim;
        flat out float cutoff;
        flat out float fade;
        flat out vec4 fadeTo;
        void main()
        {
            int slot = int(vertexInstance);
            mat4 matNormal = instanceNormal[slot];
            vec4 look = instanceLook[slot];
            colDiffuse = instanceColor[slot];
            rim = look.x;
            cutoff = look.y;
            fade = look.z;
            fadeTo = instanceFadeTo[slot];
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPattern = vertexPosition * 5.0;
            gl_Position = instanceMvp[slot] * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>An outline: the batch's shells in their flat colours, with nothing to light.</summary>
    public static readonly string OutlineVertex = $$"""
        #version 330
        layout(location = {{PositionLocation}}) in vec3 vertexPosition;
        layout(location = {{InstanceLocation}}) in float vertexInstance;
        uniform mat4 instanceMvp[{{BatchSize}}];
        uniform vec4 instanceColor[{{BatchSize}}];
        flat out vec4 colDiffuse;
        void main()
        {
            int slot = int(vertexInstance);
            colDiffuse = instanceColor[slot];
            gl_Position = instanceMvp[slot] * vec4(vertexPosition, 1.0);
        }
        """;

    public const string OutlineFragment = """
        #version 330
        flat in vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    public const string Fragment = Inputs + "\n" + """
        flat in float cutoff;
        uniform vec4 burnColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        void main()
        {
            vec3 base = colDiffuse.rgb;
            if (cutoff > 0.0)
            {
                float n = clamp((noise(fragPattern) * 0.65 + noise(fragPattern * 2.7) * 0.35 - 0.25) * 2.0, 0.0, 1.0);
                if (n < cutoff)
                {
                    discard;
                }

                base = mix(base, burnColor.rgb, burnColor.a * (1.0 - smoothstep(0.0, 0.08, n - cutoff)));
            }

            finalColor = shade(base);
        }
        """;

    public const string SolidFragment = Inputs + "\n" + """
        void main()
        {
            finalColor = shade(colDiffuse.rgb);
        }
        """;

    private const string Inputs = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPattern;
        flat in vec4 colDiffuse;
        flat in float rim;
        flat in float fade;
        flat in vec4 fadeTo;
        uniform vec3 sunDirection;
        uniform float glow;
        uniform vec3 viewDirection;
        out vec4 finalColor;

        vec4 shade(vec3 base)
        {
            float dither = 0.0;
            if (fade > 0.5)
            {
                base = mix(base, fadeTo.rgb, clamp(fragPattern.y * 0.2 + 0.5, 0.0, 1.0));
                dither = (fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5) / 255.0;
            }

            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, -viewDirection), 0.0);
            if (glow > 0.5)
            {
                return vec4(base, colDiffuse.a * facing * facing);
            }

            float sun = max(dot(normal, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec3 light = vec3(0.42, 0.44, 0.5) * (0.6 + 0.4 * sky) + vec3(1.0, 0.96, 0.88) * sun * 0.7;
            float edge = pow(1.0 - facing, 1.5) * rim;
            vec3 rimLight = mix(vec3(0.9, 0.84, 0.74), base, 0.3) * edge;
            return vec4(base * light + rimLight + dither, colDiffuse.a);
        }
        """;
}
