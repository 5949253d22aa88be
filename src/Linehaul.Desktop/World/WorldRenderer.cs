/*
 * Renders one frame of a scene from its main camera. Draw collects the renderers that can matter
 * to the view, then runs the passes over that list in a fixed order, because later passes rely on
 * lists and depth left by earlier ones: the opaque pass fills the translucent list, and the
 * outline pass fills the see-through list. Meshes come from caches that build on demand, and
 * tracks and shapes share the same two materials. Passes that change culling, depth or shader
 * state put it back before the next one starts.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;
using Raylib_cs;

namespace Linehaul.Desktop.World;

/// <summary>
/// Draws a scene's world in 3D through its main camera: a shadow pass from the sun, the opaque
/// renderers lit, outlines, the translucent renderers back to front, particles, and last the
/// see-through outlines over everything. Buffers are kept between frames; nothing here
/// allocates once the meshes of the scene's tracks exist.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Beyond the map's edge: a pale, hazy green so the diorama floats in daylight.</summary>
    public static readonly Raylib_cs.Color Background = new(214, 228, 220, 255);

    private readonly PrimitiveMeshes meshes = new();
    private readonly ShapeMeshCache shapeMeshes = new();
    private readonly WorldShader shader = new();
    private readonly ShadowMap shadowMap;
    private readonly TrackMeshCache tracks = new();
    private readonly ParticlePainter particles = new();
    /// <summary>
    /// Both materials own a map array allocated by raylib, which Dispose frees by hand.
    /// </summary>
    private Material lit;
    private Material depth;

    /// <summary>
    /// Filled together with drawnBounds in Collect: index i means the same renderer in both, so
    /// entries must be added in pairs.
    /// </summary>
    private readonly List<Renderer> drawn = new();
    // Each drawn renderer's world bounds, worked out once a frame for the passes' view tests.
    private readonly List<Bounds> drawnBounds = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly List<TranslucentDraw> translucent = new();
    private readonly List<Renderer> seeThrough = new();

    public WorldRenderer()
    {
        lit = Raylib.LoadMaterialDefault();
        depth = Raylib.LoadMaterialDefault();
        // Without a valid shader the materials keep raylib's default one, and DrawScene leaves the
        // shadow pass out.
        if (shader.IsValid)
        {
            lit.Shader = shader.Shader;
            depth.Shader = shader.Depth;
        }
        else
        {
            Console.Error.WriteLine("Linehaul: the world shader did not compile; drawing unlit and without shadows.");
        }
        shadowMap = new ShadowMap();
    }

    /// <summary>Meshes drawn in the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(Scene scene)
    {
        DrawCalls = 0;
        DrawScene(scene);
        // Runs even when the scene has no camera, so idle shape meshes still age and get freed.
        shapeMeshes.EndFrame();
    }

    private void DrawScene(Scene scene)
    {
        var camera = scene.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Background);
            return;
        }
        var light = FindLight(scene);
        var lightDirection = light?.Direction ?? SceneLight.DefaultDirection;
        var volume = new ViewVolume(camera, lightDirection);
        Collect(scene, volume);
        // Frees tracks of destroyed objects before the passes below ask the cache for meshes.
        tracks.Prune();

        float shadowStrength = light?.ShadowStrength ?? SceneLight.DefaultShadowStrength;
        // IsAvailable stays false once the driver has refused a map, so later frames do not try
        // again.
        bool shadows = scene.Engine.Quality.ShadowsEnabled && shadowMap.IsAvailable && shader.IsValid && shadowStrength > 0f;
        if (shadows)
        {
            // Must come before the main 3D mode begins, since it switches render target, viewport
            // and clip planes. A failure here turns shadows off for this frame's lighting too.
            shadows = DrawShadowPass(camera, lightDirection, volume);
        }

        Raylib.ClearBackground(Background);
        var view = CameraMapping.ToRaylib(camera);
        Raylib.BeginMode3D(view);
        shader.SetLight(light, lightDirection);
        // A strength of 0 stands for no shadows; the other values then describe no map drawn this
        // frame.
        shader.SetShadows(shadows ? shadowStrength : 0f, shadowMap.ViewProjection, shadowMap.Texel, shadowMap.Scale, shadowMap.WorldTexel, ShadowMap.Bias);
        shader.SetUnlit(false);
        if (shadows)
        {
            shadowMap.Bind();
        }

        DrawOpaque(camera, volume);
        DrawOutlines();
        DrawTranslucent();
        DrawParticles(view);
        DrawSeeThroughOutlines();

        // Ending 3D mode flushes raylib's batch, so the shadow map is unbound only afterwards.
        Raylib.EndMode3D();
        if (shadows)
        {
            ShadowMap.Unbind();
        }
    }

    private void Collect(Scene scene, ViewVolume view)
    {
        drawn.Clear();
        drawnBounds.Clear();
        effects.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var sceneObject = objects[i];
            if (sceneObject.IsDestroyed || !sceneObject.ActiveInHierarchy)
            {
                continue;
            }
            var components = sceneObject.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Renderer renderer when renderer.Visible && renderer.Enabled && !IsFlattened(renderer):
                        var bounds = renderer.WorldBounds;
                        // Off screen now, but its shadow may still fall into view.
                        if (view.Sees(bounds) || (renderer.CastShadows && view.SeesShadowOf(bounds)))
                        {
                            drawn.Add(renderer);
                            drawnBounds.Add(bounds);
                        }
                        break;
                    // Effects are not tested against the view; they only need to be enabled and
                    // have live particles.
                    case ParticleEffect effect when effect.Enabled && effect.ParticleCount > 0:
                        effects.Add(effect);
                        break;
                }
            }
        }
    }

    // Scaled to nothing (a closed map, a popped-out marker): nothing to see, nothing to shadow.
    private static bool IsFlattened(Renderer renderer)
    {
        // The product is zero as soon as one axis is, so a scale of (1, 0, 1) is skipped as well.
        var scale = renderer.Transform.LossyScale;
        return MathF.Abs(scale.X * scale.Y * scale.Z) < 1e-9f;
    }

    private static SceneLight? FindLight(Scene scene)
    {
        var light = scene.FindObjectOfType<SceneLight>();
        // A disabled light counts as none, and DrawScene falls back to the default direction and
        // strength.
        return light != null && light.IsActiveAndEnabled ? light : null;
    }

    /// <summary>False when the map could not be made, and the frame is drawn unshadowed.</summary>
    private bool DrawShadowPass(Camera camera, Vector3 lightDirection, ViewVolume view)
    {
        var (center, radius) = ViewVolume.ShadowReach(camera);
        // OrthographicSize is half the view's height: a size of 10 on 1000 pixels gives 0.02 units
        // per pixel. A screen without height passes 0, which Begin raises to a tiny positive
        // value, ending at the largest map size.
        float worldPerPixel = camera.ScreenSize.Y > 0 ? camera.OrthographicSize * 2f / camera.ScreenSize.Y : 0f;
        if (!shadowMap.Begin(center, radius, lightDirection, worldPerPixel))
        {
            // Begin has started nothing when it fails, so End must not be called.
            return false;
        }
        for (int i = 0; i < drawn.Count; i++)
        {
            var renderer = drawn[i];
            // Only shadows that can fall into view are drawn into the map.
            if (!renderer.CastShadows || renderer.CurrentLook.Opacity < 0.5f || !view.SeesShadowOf(drawnBounds[i]))
            {
                continue;
            }
            switch (renderer)
            {
                case ShapeRenderer shape:
                    DrawShape(shape, depth, shape.CurrentLook, grow: 0f, outlineColor: null);
                    break;
                case TrackRenderer track:
                    DrawMesh(tracks.Get(track).Mesh, depth, Lift(track.CurrentLook), Raylib_cs.Color.White);
                    break;
            }
        }
        shadowMap.End();
        return true;
    }

    private void DrawOpaque(Camera camera, ViewVolume view)
    {
        translucent.Clear();
        seeThrough.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        for (int i = 0; i < drawn.Count; i++)
        {
            var renderer = drawn[i];
            if (!view.Sees(drawnBounds[i]))
            {
                continue;
            }
            var look = renderer.CurrentLook;
            if (look.IsTranslucent || HasTranslucentParts(renderer))
            {
                // Depth is measured along the view direction rather than as straight distance,
                // which suits an orthographic camera: objects on a plane parallel to the screen
                // tie. One translucent part sends the whole object here.
                translucent.Add(new TranslucentDraw(renderer, Vector3.Dot(renderer.WorldBounds.Center - eye, forward)));
                continue;
            }
            DrawLit(renderer);
        }
    }

    private void DrawLit(Renderer renderer)
    {
        // This is shader state that outlasts a draw, so it is set again for each renderer.
        shader.SetReceiveShadows(renderer.ReceiveShadows);
        var look = renderer.CurrentLook;
        switch (renderer)
        {
            case ShapeRenderer shape:
                DrawShape(shape, lit, look, grow: 0f, outlineColor: null);
                break;
            case TrackRenderer track:
                // Track vertices are already in world coordinates, so only the look's lift is
                // applied, not the object's transform.
                DrawMesh(tracks.Get(track).Mesh, lit, Lift(look), RaylibColors.From(look.Apply(Linehaul.Platform.Color.White)));
                break;
        }
    }

    private static bool HasTranslucentParts(Renderer renderer)
    {
        if (renderer is not ShapeRenderer shape)
        {
            return false;
        }
        var parts = shape.Shape;
        for (int i = 0; i < parts.PartCount; i++)
        {
            if (parts[i].Color.A < 0.999f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Rims behind each outlined object: its parts grown a little, drawn unlit from the inside.</summary>
    private void DrawOutlines()
    {
        bool any = false;
        for (int i = 0; i < drawn.Count; i++)
        {
            // The search climbs through parents, so one Outline on a parent rims the renderers of
            // its children. Opaque surfaces are already in the depth buffer and hide the grown
            // shell except where it sticks out around them.
            var outline = drawn[i].Owner.GetComponentInParent<Outline>();
            if (outline == null || !outline.IsActiveAndEnabled)
            {
                continue;
            }
            // The rim state is switched on at the first outline found, so frames without outlines
            // change nothing.
            if (!any)
            {
                BeginRims();
                any = true;
            }
            DrawRim(drawn[i], outline);
            if (outline.SeeThrough)
            {
                seeThrough.Add(drawn[i]);
            }
        }
        if (any)
        {
            EndRims();
        }
    }

    private void DrawSeeThroughOutlines()
    {
        if (seeThrough.Count == 0)
        {
            return;
        }
        // Flushes whatever is still batched, which would otherwise be drawn without the depth
        // test.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        BeginRims();
        for (int i = 0; i < seeThrough.Count; i++)
        {
            // The outline cannot be null here: the list was filled earlier in this frame from
            // renderers that had one.
            DrawRim(seeThrough[i], seeThrough[i].Owner.GetComponentInParent<Outline>()!);
        }
        EndRims();
        // With the depth test off, the shells have painted over the objects' insides, so the
        // objects are drawn again on top. Doing this after all the rims keeps one object's rim
        // from covering another outlined object.
        for (int i = 0; i < seeThrough.Count; i++)
        {
            DrawLit(seeThrough[i]);
        }
        Rlgl.EnableDepthTest();
    }

    private void BeginRims()
    {
        // Dropping front faces leaves the far side of the grown shell, which lies behind the
        // object itself. Pair each call with EndRims, as culling and the unlit switch affect later
        // draws.
        Rlgl.SetCullFace(CullFront);
        shader.SetUnlit(true);
    }

    private void EndRims()
    {
        Rlgl.SetCullFace(CullBack);
        shader.SetUnlit(false);
    }

    private void DrawRim(Renderer renderer, Outline outline)
    {
        var color = RaylibColors.From(outline.Color);
        switch (renderer)
        {
            case ShapeRenderer shape:
                var scale = shape.Transform.LossyScale;
                // Width is in world units but parts grow in local ones, so it is divided by the
                // largest axis scale. Width 0.1 at scale (2, 1, 1) grows each side by 0.05
                // locally: 0.1 in the world along X, 0.05 along Y and Z. The 0.01 floor avoids
                // dividing by zero.
                float grow = outline.Width / MathF.Max(0.01f, MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
                DrawShape(shape, lit, shape.CurrentLook, grow, color);
                break;
            case TrackRenderer track:
                // The rim band is flat and faces up, so it is drawn with the usual culling.
                Rlgl.SetCullFace(CullBack);
                DrawMesh(tracks.Get(track).Rim, lit, Lift(track.CurrentLook), color);
                // Restores the state BeginRims set, since the next rim may belong to a shape.
                Rlgl.SetCullFace(CullFront);
                break;
        }
    }

    private void DrawTranslucent()
    {
        if (translucent.Count == 0)
        {
            return;
        }
        translucent.Sort(TranslucentDraw.FarthestFirst);
        for (int i = 0; i < translucent.Count; i++)
        {
            DrawLit(translucent[i].Renderer);
        }
    }

    private void DrawParticles(Camera3D view)
    {
        if (effects.Count == 0)
        {
            return;
        }
        // Soft puffs blend over each other and over the world without hiding what is behind them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < effects.Count; i++)
        {
            particles.Draw(view, effects[i]);
        }
        // Billboards are batched, so they must be flushed while depth writes are still off. The
        // depth test stays on, so solid objects in front still hide them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawShape(ShapeRenderer shape, Material material, Look look, float grow, Raylib_cs.Color? outlineColor)
    {
        // The lift comes last, so it raises the shape along the world's Y however the object is
        // turned or scaled.
        var world = shape.Transform.LocalToWorld * Lift(look);
        var parts = shape.Shape;
        // The merged mesh has its part sizes and colours baked in, so growing or recolouring takes
        // the part-by-part path below. An outline of zero width goes there too, because its colour
        // is set.
        if (grow <= 0f && outlineColor == null)
        {
            // The merged mesh carries the part colours; the look's tint and opacity multiply them.
            DrawMesh(shapeMeshes.Get(parts), material, world, RaylibColors.From(look.Apply(Linehaul.Platform.Color.White)));
            return;
        }
        for (int i = 0; i < parts.PartCount; i++)
        {
            var part = parts[i];
            // Flat quads get no grown shell.
            if (grow > 0f && part.Kind == ShapeKind.Quad)
            {
                continue;
            }
            var color = outlineColor ?? RaylibColors.From(look.Apply(part.Color));
            DrawMesh(meshes[part.Kind], material, PrimitiveMeshes.PartMatrix(part, grow) * world, color);
        }
    }

    private static Matrix4x4 Lift(Look look) => look.Lift != 0f ? Matrix4x4.CreateTranslation(0, look.Lift, 0) : Matrix4x4.Identity;

    private void DrawMesh(Mesh mesh, Material material, Matrix4x4 world, Raylib_cs.Color color)
    {
        if (mesh.VertexCount == 0)
        {
            return;
        }
        DrawCalls++;
        // Material is passed by value but Maps is a pointer, so this writes into the shared
        // material and the colour remains until the next draw replaces it.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        // System.Numerics composes row vectors; raylib expects the transposed layout.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Call while the window is still open, since the meshes, textures and shaders being freed live
    /// in its graphics context.
    /// </summary>
    public void Dispose()
    {
        tracks.Dispose();
        shapeMeshes.Dispose();
        particles.Dispose();
        shadowMap.Dispose();
        meshes.Dispose();
        // The materials share the default texture and our shaders, which are freed on their own.
        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(depth.Maps);
        shader.Dispose();
    }
}
