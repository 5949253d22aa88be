/*
 * Loads a lit shader and a depth shader from source text and feeds the lit one its light and
 * shadow values. The constructor looks up the uniform locations once, and the setters reuse those
 * stored numbers. A uniform keeps its value in the shader program until it is set again, so light,
 * shadows and the two on/off switches must be set before the draws they apply to. The depth shader
 * is only loaded, exposed and unloaded here; no setter writes to it.
 */
using System.Numerics;
using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>The lit shader and its uniforms; set through here so no call allocates.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    public const int ShadowMapSlot = 10;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int shadowStrength;
    private readonly int receiveShadows;
    private readonly int unlit;
    private readonly int lightViewProjection;
    private readonly int shadowMap;
    private readonly int shadowTexel;
    private readonly int shadowScale;
    private readonly int shadowWorldTexel;
    private readonly int shadowBias;

    /// <summary>
    /// Locations belong to the linked program, so they are read after loading. A name the program
    /// does not use gives -1, and setting that has no effect, so these names must match the shader
    /// source.
    /// </summary>
    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        receiveShadows = Raylib.GetShaderLocation(Shader, "receiveShadows");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightVP");
        shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        shadowScale = Raylib.GetShaderLocation(Shader, "shadowScale");
        shadowWorldTexel = Raylib.GetShaderLocation(Shader, "shadowWorldTexel");
        shadowBias = Raylib.GetShaderLocation(Shader, "shadowBias");

        // A sampler uniform takes a texture unit number, not a texture id. It is set only here, so
        // the shadow map must be bound to unit 10 for the lit draws. The local is needed because a
        // constant has no address.
        int slot = ShadowMapSlot;
        Raylib.SetShaderValue(Shader, shadowMap, &slot, ShaderUniformDataType.Int);
    }

    public Shader Shader { get; }

    public Shader Depth { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader) && Raylib.IsShaderValid(Depth);

    /// <summary>
    /// With no light, both colours fall back to the scene defaults. The direction is passed on as
    /// given, without normalizing, and alpha is dropped.
    /// </summary>
    public void SetLight(SceneLight? light, Vector3 direction)
    {
        var color = light?.Color ?? SceneLight.DefaultColor;
        var ambient = light?.Ambient ?? SceneLight.DefaultAmbient;
        SetVector(lightDirection, direction);
        SetVector(lightColor, new Vector3(color.R, color.G, color.B));
        SetVector(ambientColor, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    /// <summary>Shadow lookups for the coming draws; strength 0 switches them off.</summary>
    /// <param name="scale">The share of the texture's width the map used this frame.</param>
    public void SetShadows(float strength, Matrix4x4 viewProjection, float texel, float scale, float worldTexel, float bias)
    {
        SetFloat(shadowStrength, strength);
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, viewProjection);
        SetFloat(shadowTexel, texel);
        SetFloat(shadowScale, scale);
        SetFloat(shadowWorldTexel, worldTexel);
        SetFloat(shadowBias, bias);
    }

    public void SetReceiveShadows(bool receive) => SetFloat(receiveShadows, receive ? 1f : 0f);

    public void SetUnlit(bool flat) => SetFloat(unlit, flat ? 1f : 0f);

    /// <summary>
    /// The parameter lives on the stack, so its address can be taken without pinning or allocating.
    /// </summary>
    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Depth);
    }
}
