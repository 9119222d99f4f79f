namespace Veltrane.Desktop.Rendering.Shading;

/// <summary>
/// The solid shader for whole bodies that have no rim light, lit and unlit glows and outlines aside: the scenery
/// above all, whose sky, hills and props fill most of the screen. It lights exactly as the solid shader does with a
/// rim of nothing, in the same steps so every pixel comes out the same, but leaves out the work that rim would
/// take (how far the surface turns from the camera, and its power). The rim uniform stays in the sum, as nothing,
/// so the sum is added up in the same order as the solid shader's.
/// </summary>
public static class UnrimmedShaderSource
{
    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPattern;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform float rim;
        uniform float fade;
        uniform vec4 fadeTo;
        out vec4 finalColor;

        void main()
        {
            vec3 base = colDiffuse.rgb;
            float dither = 0.0;
            if (fade > 0.5)
            {
                base = mix(base, fadeTo.rgb, clamp(fragPattern.y * 0.2 + 0.5, 0.0, 1.0));
                dither = (fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5) / 255.0;
            }

            vec3 normal = normalize(fragNormal);
            float sun = max(dot(normal, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec3 light = vec3(0.42, 0.44, 0.5) * (0.6 + 0.4 * sky) + vec3(1.0, 0.96, 0.88) * sun * 0.7;
            vec3 rimLight = mix(vec3(0.9, 0.84, 0.74), base, 0.3) * rim;
            finalColor = vec4(base * light + rimLight + dither, colDiffuse.a);
        }
        """;
}
