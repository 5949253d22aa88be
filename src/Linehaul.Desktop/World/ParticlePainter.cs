/*
 * Draws particles as camera-facing quads that share one radial gradient texture, built at
 * construction and tinted per particle. Construction and disposal need raylib's window open, since
 * both touch GPU textures.
 */
using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>Draws live particles as soft round billboards facing the camera.</summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D puff;

    public ParticlePainter()
    {
        // The outer colour is white at zero alpha, so filtering towards the rim fades without
        // darkening.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    public void Draw(Camera3D camera, ParticleEffect effect)
    {
        var particles = effect.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = p.Color.WithAlpha(p.Opacity);
            Raylib.DrawBillboard(camera, puff, p.Position, p.Size, RaylibColors.From(color));
        }
    }

    public void Dispose() => Raylib.UnloadTexture(puff);
}
