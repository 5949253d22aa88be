using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.View;

namespace Linehaul.Presentation;

/// <summary>
/// The mission camera rig: one finger pans, two fingers pan and pinch-zoom, the wheel zooms.
/// Other code steers it by writing <see cref="newPosition"/>, <see cref="newZoomi"/> and
/// <see cref="newZoom"/>; every frame the rig, the zoom and the sound listener ease towards them.
/// Switching the component off (<see cref="Component.Enabled"/>) freezes the camera; targets written
/// meanwhile are reached once it is on again.
/// </summary>
public sealed class CameraController : Component, IAwake, ILateFrameStep
{
    /// <summary>Zoom increment of one wheel notch: a notch changes the orthographic size by this much.</summary>
    public const float DefaultWheelZoomAmount = 1.5f;

    public SceneObject? cameraTransform;

    /// <summary>The orthographic camera; its size is the zoom.</summary>
    public Camera? cam;

    /// <summary>The mission controller; kept for the scene's wiring, the camera itself never reads it.</summary>
    public Component? mainScript;

    /// <summary>The sound listener, a child of the camera that moves nearer the ground as the view closes in.</summary>
    public SceneObject? audioListener;

    // Unset bounds leave an axis free rather than pinning it at zero.
    public float leftLimit = float.NegativeInfinity;
    public float rightLimit = float.PositiveInfinity;
    public float forwardLimit = float.PositiveInfinity;
    public float backLimit = float.NegativeInfinity;

    /// <summary>Easing rate of the zoom and the listener, per second.</summary>
    public float zoomTime = 5f;

    /// <summary>Easing rate of the rig's position, per second.</summary>
    public float movementTime = 5f;

    public float zoomMin = 1f;
    public float zoomMax = 100f;

    /// <summary>Target local position of the sound listener.</summary>
    public Vector3 newZoom;

    /// <summary>Target orthographic size.</summary>
    public float newZoomi;

    /// <summary>Listener movement per unit of zoom increment.</summary>
    public Vector3 zoomAmount;

    /// <summary>Zoom increment per screen pixel of pinch.</summary>
    public float zoomSensivity = 0.01f;

    public float minY = float.NegativeInfinity;
    public float maxY = float.PositiveInfinity;
    public float minZ = float.NegativeInfinity;
    public float maxZ = float.PositiveInfinity;

    /// <summary>A pinch is (or was last) under way; a lone finger left over from it does not pan until pressed again.</summary>
    public bool multiTouch;

    public Touch touchZero;
    public Touch touchOne;

    /// <summary>Screen midpoint of the two fingers (z = 0).</summary>
    public Vector3 avgPosition;

    /// <summary>Target position of the rig.</summary>
    public Vector3 newPosition;

    public Vector3 dragStartPosition;
    public Vector3 dragCurrentPosition;

    /// <summary>Zoom increment per wheel notch (positive notches zoom in).</summary>
    public float wheelZoomAmount = DefaultWheelZoomAmount;

    /// <summary>Works out the whole-map view clear of the interface; without it Home centres the limits.</summary>
    public MapFraming? framing;

    void IAwake.Awake() => newPosition = Transform.Position;

    void ILateFrameStep.LateFrameStep(float deltaTime) => HandleMovement();

    /// <summary>Reads this frame's fingers and wheel, then eases and bounds the rig, the zoom and the listener.</summary>
    public void HandleMovement()
    {
        var input = Scene.Input;
        if (IsFirstPress(input))
        {
            multiTouch = false;
        }
        if (input.TouchCount == 1 && !multiTouch)
        {
            HandleOneFinger(input.GetTouch(0));
        }
        else if (input.TouchCount == 2)
        {
            HandleTwoFingers(input.GetTouch(0), input.GetTouch(1));
        }
        if (input.Wheel != 0f && !input.OverInterface)
        {
            ZoomToward(input.PointerPosition, input.Wheel * wheelZoomAmount);
        }
        // The camera answers the player at the pace of the drawn frames, whatever the game speed.
        float deltaTime = Scene.Time.RealDeltaTime;
        HandleKeys(input, deltaTime);

        EaseRig(deltaTime);
        EaseZoom(deltaTime);
    }

    /// <summary>Positive increments (fingers apart, wheel forward) close in: a smaller size and the listener moved by <see cref="zoomAmount"/>.</summary>
    public void zoom(float increment)
    {
        newZoom += zoomAmount * increment;
        float size = cam?.OrthographicSize ?? newZoomi;
        newZoomi = Clamp(size - increment, zoomMin, zoomMax);
    }

    /// <summary>
    /// Zooms as <see cref="zoom"/> does and moves the target so that the ground under the screen
    /// point stays under it: in an orthographic view a ground point lies off the centre in proportion
    /// to the size, so the centre's offset from that point scales with the new size.
    /// </summary>
    public void ZoomToward(Vector2 screenPoint, float increment)
    {
        float size = cam?.OrthographicSize ?? newZoomi;
        bool overGround = TryGroundPoint(screenPoint, out var ground);
        zoom(increment);
        if (overGround && size > 0f)
        {
            newPosition = ground + (Transform.Position - ground) * (newZoomi / size);
        }
    }

    /// <summary>The whole map in view at the widest zoom, every site clear of the main interface.</summary>
    public void FrameWholeMap()
    {
        if (framing != null)
        {
            framing.WholeMap(out var position, out float size);
            newPosition = new Vector3(position.X, newPosition.Y, position.Z);
            zoom((cam?.OrthographicSize ?? newZoomi) - size);
            return;
        }
        float x = float.IsFinite(leftLimit) && float.IsFinite(rightLimit) ? (leftLimit + rightLimit) * 0.5f : newPosition.X;
        float z = float.IsFinite(backLimit) && float.IsFinite(forwardLimit) ? (backLimit + forwardLimit) * 0.5f : newPosition.Z;
        newPosition = new Vector3(x, newPosition.Y, z);
        zoom((cam?.OrthographicSize ?? newZoomi) - zoomMax);
    }

    /// <summary>Screen heights a held pan key moves the view per second.</summary>
    public const float KeyPanScreensPerSecond = 0.9f;

    private void HandleKeys(InputSnapshot input, float deltaTime)
    {
        if (input.IsKeyPressed(Key.Plus))
        {
            zoom(wheelZoomAmount);
        }
        if (input.IsKeyPressed(Key.Minus))
        {
            zoom(-wheelZoomAmount);
        }
        if (KeyBindings.Pressed(Engine, input, KeyAction.WholeMap))
        {
            FrameWholeMap();
        }

        var direction = Vector2.Zero;
        if (input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right)) direction.X += 1f;
        if (input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left)) direction.X -= 1f;
        if (input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up)) direction.Y += 1f;
        if (input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down)) direction.Y -= 1f;
        if (direction == Vector2.Zero)
        {
            return;
        }
        var centre = input.ScreenSize * 0.5f;
        var step = direction * (input.ScreenSize.Y * KeyPanScreensPerSecond * deltaTime);
        if (TryGroundPoint(centre, out var from) && TryGroundPoint(centre + step, out var to))
        {
            newPosition += to - from;
        }
    }

    // The first finger going down counts too, so a right-button drag of the desktop also ends a pinch.
    private static bool IsFirstPress(InputSnapshot input) =>
        input.PointerPressed || (input.TouchCount == 1 && input.GetTouch(0).Phase == TouchPhase.Began);

    private void HandleOneFinger(Touch touch)
    {
        touchZero = touch;
        if (!TryGroundPoint(touch.Position, out var ground))
        {
            return;
        }
        if (touch.Phase == TouchPhase.Began)
        {
            dragStartPosition = ground;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            PanTo(ground);
        }
    }

    private void HandleTwoFingers(Touch first, Touch second)
    {
        multiTouch = true;
        touchZero = first;
        touchOne = second;
        var midpoint = (first.Position + second.Position) * 0.5f;
        avgPosition = new Vector3(midpoint, 0f);
        bool overGround = TryGroundPoint(midpoint, out var ground);
        if (second.Phase == TouchPhase.Began)
        {
            if (overGround)
            {
                dragStartPosition = ground;
            }
        }
        else if (second.Phase == TouchPhase.Moved)
        {
            if (overGround)
            {
                PanTo(ground);
            }
            float spread = Vector2.Distance(first.Position, second.Position);
            float previousSpread = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
            zoom((spread - previousSpread) * zoomSensivity);
        }
    }

    // Keeps the ground point where the drag began under the finger.
    private void PanTo(Vector3 ground)
    {
        dragCurrentPosition = ground;
        newPosition = Transform.Position + dragStartPosition - dragCurrentPosition;
    }

    private bool TryGroundPoint(Vector2 screenPoint, out Vector3 ground)
    {
        if (cam != null)
        {
            return cam.ScreenToGroundPoint(screenPoint, out ground);
        }
        ground = default;
        return false;
    }

    private void EaseRig(float deltaTime)
    {
        var position = Transform.Position;
        position += (newPosition - position) * Clamp(deltaTime * movementTime, 0f, 1f);
        position.X = Clamp(position.X, leftLimit, rightLimit);
        position.Z = Clamp(position.Z, backLimit, forwardLimit);
        Transform.Position = position;

        // A target beyond a bound would make a drag back feel dead until it had been caught up.
        newPosition.X = Clamp(newPosition.X, leftLimit, rightLimit);
        newPosition.Z = Clamp(newPosition.Z, backLimit, forwardLimit);
        newPosition.Y = position.Y;
    }

    private void EaseZoom(float deltaTime)
    {
        float fraction = Clamp(deltaTime * zoomTime, 0f, 1f);
        if (cam != null)
        {
            float size = cam.OrthographicSize;
            size += (newZoomi - size) * fraction;
            cam.OrthographicSize = Clamp(size, zoomMin, zoomMax);
        }
        if (audioListener != null)
        {
            var listener = audioListener.Transform;
            listener.LocalPosition += (newZoom - listener.LocalPosition) * fraction;
        }
        newZoom.Y = Clamp(newZoom.Y, minY, maxY);
        newZoom.Z = Clamp(newZoom.Z, minZ, maxZ);
    }

    // Unlike Math.Clamp this never throws: a scene with crossed bounds settles on the upper one.
    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
