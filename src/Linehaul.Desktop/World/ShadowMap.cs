using System.Numerics;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>
/// A depth texture rendered from the sun over the part of the ground the camera sees, using only
/// as many texels as the view has pixels across that ground (a software renderer pays for every
/// one). The texture is made on the first frame that draws shadows, as large as that view needs,
/// and made again larger only when a view needs more; with shadows off it never takes memory.
/// If the driver cannot make one, <see cref="IsAvailable"/> turns false and the world draws
/// unshadowed.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The most texels across the map.</summary>
    public const int Resolution = 2048;

    // Textures are made in these steps, so a zoom that wants a few texels more does not make a new one.
    private const int TextureStep = 256;

    /// <summary>The fewest texels across the map, so a far-out view keeps usable shadows.</summary>
    public const int MinimumSize = 512;

    // The light looks from this far above the centre; depth runs over twice that.
    private const float LightDistance = 120f;
    private const float Near = 1f;
    private const float Far = LightDistance * 2f;

    // The clip planes raylib uses for every other 3D pass.
    private const double DefaultNear = 0.01;
    private const double DefaultFar = 1000.0;

    private RenderTexture2D target;
    private bool made;

    /// <summary>False once the driver has refused a depth framebuffer.</summary>
    public bool IsAvailable { get; private set; } = true;

    /// <summary>Texels across the texture as made (0 before the first shadowed frame).</summary>
    public int TextureSize { get; private set; }

    // A square depth texture of this size on its own framebuffer, in place of the last one.
    private bool Make(int size)
    {
        Release();
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return Refused();
        }
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(depth);
            return Refused();
        }
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        made = true;
        TextureSize = size;
        return true;
    }

    private bool Refused()
    {
        IsAvailable = false;
        Console.Error.WriteLine("Linehaul: no depth framebuffer for shadows on this driver; drawing without shadows.");
        return false;
    }

    private void Release()
    {
        if (made)
        {
            // Unloading the framebuffer also deletes its depth texture.
            Rlgl.UnloadFramebuffer(target.Id);
            made = false;
            TextureSize = 0;
        }
    }

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>One shadow texel in texture coordinates.</summary>
    public float Texel => TextureSize > 0 ? 1f / TextureSize : 1f / Resolution;

    /// <summary>One shadow texel in world units, for the current fit.</summary>
    public float WorldTexel { get; private set; }

    /// <summary>Texels across the part of the texture the current fit uses.</summary>
    public int Size { get; private set; } = Resolution;

    /// <summary>The used part's share of the texture's width.</summary>
    public float Scale => TextureSize > 0 ? (float)Size / TextureSize : 1f;

    /// <summary>A depth bias of a few hundredths of a world unit, in the map's depth units.</summary>
    public static float Bias => 0.04f / (Far - Near);

    /// <summary>
    /// Starts drawing casters into the map, covering a circle of the ground around
    /// <paramref name="center"/> at about one texel per screen pixel (<paramref name="worldPerPixel"/>);
    /// false, with nothing begun, when the driver cannot make the texture.
    /// </summary>
    public bool Begin(Vector3 center, float radius, Vector3 lightDirection, float worldPerPixel)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(lightDirection, up));
        var lightUp = Vector3.Cross(right, lightDirection);
        // Round the fit so the texels stay put while the camera pans and zooms (no shimmering edges).
        radius = MathF.Ceiling(radius);
        // Whole steps of 64 texels, so the size only changes as the zoom really does.
        int wanted = (int)MathF.Ceiling(radius * 2f / MathF.Max(worldPerPixel, 1e-4f) / 64f) * 64;
        Size = Math.Clamp(wanted, MinimumSize, Resolution);
        if (Size > TextureSize && !Make(Math.Min(Resolution, (Size + TextureStep - 1) / TextureStep * TextureStep)))
        {
            return false;
        }
        WorldTexel = radius * 2f / Size;
        float alongRight = Vector3.Dot(center, right);
        float alongUp = Vector3.Dot(center, lightUp);
        center += right * (MathF.Round(alongRight / WorldTexel) * WorldTexel - alongRight)
                + lightUp * (MathF.Round(alongUp / WorldTexel) * WorldTexel - alongUp);

        var camera = new Camera3D
        {
            Position = center - lightDirection * LightDistance,
            Target = center,
            Up = lightUp,
            FovY = radius * 2f,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(target);
        // The whole texture is cleared: lookups near the used part's edge may read beyond it.
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.SetClipPlanes(Near, Far);
        Raylib.BeginMode3D(camera);
        ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        return true;
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
    }

    /// <summary>Binds the map where the lit shader samples it.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(WorldShader.ShadowMapSlot);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(WorldShader.ShadowMapSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Release();
}
