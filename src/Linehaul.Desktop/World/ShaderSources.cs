/*
 * Holds two GLSL 330 programs as text, each a vertex and fragment pair. The depth pair suits the
 * pass that fills the shadow map from the light; the lit pair then reads that map while shading
 * the world, so the map must be drawn first. Uniform and attribute names such as mvp, matModel,
 * colDiffuse and vertexPosition are the ones raylib looks up when it loads a shader, so renaming
 * one breaks that link.
 */
namespace Linehaul.Desktop.World;

/// <summary>GLSL of the world shaders: a lit shader with shadow-map lookups and a depth-only one.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Passes world-space position and normal on, because the light direction and shadow lookup
    /// work in world space. Normals go through matNormal rather than matModel, so uneven scaling
    /// does not tilt them off their surface.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit parts return their plain colour early. Otherwise direct light scales with how squarely
    /// the surface faces the light, and the shadow removes a share of that direct part alone, never
    /// the ambient. With 3 of 9 samples blocked and a strength of 0.6, shade is 0.2 and 80% of the
    /// direct light stays. The lookup point is lifted along the normal and its depth reduced by the
    /// bias, so a surface does not shadow itself; points outside the map count as lit.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float shadowStrength;
        uniform float receiveShadows;
        uniform float unlit;
        uniform mat4 lightVP;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform float shadowScale;
        uniform float shadowWorldTexel;
        uniform float shadowBias;
        out vec4 finalColor;

        // Fraction of the light blocked here, softened over a 3x3 block of shadow texels.
        float shadowed(vec3 normal)
        {
            vec3 lifted = fragPosition + normal * shadowWorldTexel * 1.5;
            vec4 clip = lightVP * vec4(lifted, 1.0);
            vec3 coords = clip.xyz / clip.w * 0.5 + 0.5;
            if (coords.x <= 0.0 || coords.y <= 0.0 || coords.x >= 1.0 || coords.y >= 1.0 || coords.z >= 1.0)
            {
                return 0.0;
            }
            // The map may fill only the lower-left part of its texture.
            vec2 at = coords.xy * shadowScale;
            float blocked = 0.0;
            for (int x = -1; x <= 1; x++)
            {
                for (int y = -1; y <= 1; y++)
                {
                    float nearest = texture(shadowMap, at + vec2(x, y) * shadowTexel).r;
                    blocked += coords.z - shadowBias > nearest ? 1.0 : 0.0;
                }
            }
            return blocked / 9.0;
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 normal = normalize(fragNormal);
            vec3 toLight = -normalize(lightDirection);
            float facing = max(dot(normal, toLight), 0.0);
            float shade = 0.0;
            if (shadowStrength > 0.0 && receiveShadows > 0.5 && facing > 0.0)
            {
                shade = shadowed(normal) * shadowStrength;
            }
            // A little more sky than ground light, so tops read brighter than sides.
            vec3 ambient = ambientColor * (0.9 + 0.1 * normal.y);
            vec3 light = ambient + lightColor * facing * (1.0 - shade);
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a placeholder, as the shadow map's framebuffer has no colour texture attached;
    /// the depth it keeps comes from gl_Position.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
