using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;
using Linehaul.Platform.View;

namespace Linehaul.Interface;

/// <summary>
/// The screen marker of one town, site or train: why it is shown, and the marker element that
/// follows the object on screen. Off screen the element is pinned to the nearest edge with its
/// off-screen look, and a tap on it may move the camera to the object. Without a marker layer
/// or template (a bare test scene) it still keeps what it was asked to show.
/// </summary>
public class TargetPointer : Component, IAwake, ILateFrameStep
{
    public const string CityCanBeSelected = "CityCanBeSelected";
    public const string FirstCitySelect = "FirstCitySelect";
    public const string SecondCitySelect = "SecondCitySelect";
    public const string NoWagons = "NoWagons";
    public const string TrainIsBroken = "TrainIsBroken";
    public const string RawIsNotEnough = "RawIsNotEnough";
    public const string StorageFull = "StorageFull";
    public const string PeopleNotEnough = "PeopleNotEnough";

    // The marker template's animation states, entered by triggers of the same names.
    public const string GlobalErrorOpen = "GlobalErrorOpen";
    public const string GlobalErrorClose = "GlobalErrorClose";
    public const string SelectPointOpen = "SelectPointOpen";

    /// <summary>Marker size factor when the manager gives none, in percent.</summary>
    public const float DefaultInterfaceScale = 100f;

    public PointerManager? pManager;
    public UserInterfaceScript? uiScript;

    /// <summary>The object the marker follows; its position is what the marker tracks.</summary>
    public SceneObject? Target;

    /// <summary>The marker element while one is shown.</summary>
    public UiRect? PointerUI;

    /// <summary>The marker template; the manager's when none is set.</summary>
    public ITemplate? pref;

    /// <summary>The icon while the object is on screen.</summary>
    public Image? PointerIcon;

    /// <summary>The icon while it is off screen.</summary>
    public Image? OutOfScreenIcon;

    /// <summary>Size factor of the element in percent of the template's size.</summary>
    public float InterfaceScale = DefaultInterfaceScale;

    public Animator? animator;
    public PointerObjectScript? pScript;

    /// <summary>Why the marker is shown.</summary>
    public string _reason = "";

    /// <summary>Tapping the marker may move the camera to its object.</summary>
    public bool ict;

    /// <summary>A tap moves the camera now: the object is off screen and <see cref="ict"/> allows it.</summary>
    public bool isCamTarget;

    /// <summary>The element's size when spawned: width, height, 0.</summary>
    public Vector3 startPointerSize;

    public Camera? mainCamera;

    /// <summary>A marker is shown and follows its object.</summary>
    public bool isTargetOn;

    private Canvas? canvas;

    /// <summary>Picture id the caller gave in place of the reason's own icon; null for the reason's.</summary>
    public string? Icon { get; private set; }

    /// <summary>A problem marker was told to close; it stays until its element is removed.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>The object was off screen at the last placement.</summary>
    public bool IsOffScreen { get; private set; }

    /// <summary>Selection markers go at once when hidden; problem markers play their closing.</summary>
    public static bool IsSelectionReason(string reason) =>
        reason == CityCanBeSelected || reason == FirstCitySelect || reason == SecondCitySelect;

    public static bool IsProblemReason(string reason) =>
        reason == NoWagons || reason == TrainIsBroken || reason == RawIsNotEnough || reason == StorageFull || reason == PeopleNotEnough;

    void IAwake.Awake()
    {
        pManager ??= Scene.FindObjectOfType<PointerManager>();
        uiScript ??= Scene.FindObjectOfType<UserInterfaceScript>();
        if (pManager != null)
        {
            InterfaceScale = pManager.InterfaceScale;
            pref ??= pManager.pointerTemplate;
        }
        mainCamera ??= MainScript?.cam;
    }

    /// <summary>The mission controller, through the interface or the marker manager.</summary>
    public MainSceneScript? MainScript => uiScript?.mainScript ?? pManager?.mainScript;

    public virtual void Spawn(SceneObject target, string reason, bool isCamToTarget, string? sprite)
    {
        ict = isCamToTarget;
        CreateElement();
        _reason = reason;
        Icon = sprite;
        IsClosing = false;

        string? trigger;
        string? icon;
        if (sprite == null)
        {
            icon = ReasonIcon(reason, offScreen: false);
            trigger = OpeningTrigger(reason);
            SetIcons(icon, ReasonIcon(reason, offScreen: true));
            pScript?.ShowReason(null);
        }
        else
        {
            trigger = GlobalErrorOpen;
            SetIcons(sprite, sprite);
            // The caller's picture says what; a small badge keeps saying why.
            pScript?.ShowReason(ReasonIcon(reason, offScreen: false));
        }
        if (trigger != null)
        {
            animator?.SetTrigger(trigger);
        }

        if (PointerUI != null)
        {
            startPointerSize = new Vector3(PointerUI.SizeDelta.X, PointerUI.SizeDelta.Y, 0f);
        }
        Target = target;
        isTargetOn = true;
    }

    public virtual void Hide()
    {
        if (!HasMarker)
        {
            return;
        }
        if (IsSelectionReason(_reason))
        {
            Destroy();
        }
        else if (IsProblemReason(_reason))
        {
            IsClosing = true;
            animator?.SetTrigger(GlobalErrorClose);
        }
    }

    public void Destroy()
    {
        if (!HasMarker)
        {
            return;
        }
        isTargetOn = false;
        IsClosing = false;
        pManager?.pointers.Remove(this);
        if (PointerUI != null)
        {
            Scene.Destroy(PointerUI.Owner);
        }
        ForgetElement();
    }

    /// <summary>The element's own closing ended: it goes, and the pointer with it if it is still the pointer's element.</summary>
    public void ElementClosed(PointerObjectScript element)
    {
        if (PointerUI != null && element.Owner == PointerUI.Owner)
        {
            Destroy();
        }
        else
        {
            Scene.Destroy(element.Owner);
        }
    }

    void ILateFrameStep.LateFrameStep(float deltaTime)
    {
        if (isTargetOn)
        {
            Place();
        }
    }

    /// <summary>Puts the element over its object now, or on the screen edge nearest to it.</summary>
    public void Place()
    {
        var camera = mainCamera ?? Scene.MainCamera;
        if (PointerUI == null || Target == null || camera == null)
        {
            return;
        }
        var screen = camera.ScreenSize;
        var projected = camera.WorldToScreenPoint(Target.Transform.Position);
        var p = new Vector2(projected.X, projected.Y);

        bool onScreen = p.X >= 0f && p.X < screen.X && p.Y >= 0f && p.Y < screen.Y;
        isCamTarget = ict && !onScreen;
        ShowOffScreen(!onScreen);

        // Half the width before this frame's resize, in screen pixels, keeps the element on screen on both axes.
        float scale = canvas != null ? canvas.ScaleFor(Scene.Input.ScreenSize) : 1f;
        float h = PointerUI.SizeDelta.X * 0.5f * scale;
        PointerUI.SizeDelta = new Vector2(startPointerSize.X / 100f * InterfaceScale, startPointerSize.Y / 100f * InterfaceScale);
        var pinned = new Vector2(ClampToScreen(p.X, h, screen.X), ClampToScreen(p.Y, h, screen.Y));
        PointerUI.AnchoredPosition = pinned / scale;
        if (!onScreen)
        {
            pScript?.PointTowards(p - pinned);
        }
    }

    private bool HasMarker => isTargetOn || PointerUI != null;

    private void CreateElement()
    {
        var layer = uiScript?.canvasPointer;
        if (pref == null || layer == null)
        {
            return;
        }
        // A problem marker still closing finishes by itself; any other element is replaced at once.
        if (PointerUI != null && !IsClosing)
        {
            Scene.Destroy(PointerUI.Owner);
        }
        ForgetElement();

        var element = Scene.Instantiate(pref, layer.Transform);
        PointerUI = element.GetComponent<UiRect>();
        pScript = element.GetComponent<PointerObjectScript>();
        animator = element.GetComponent<Animator>();
        canvas = element.GetComponentInParent<Canvas>();
        if (pScript != null)
        {
            pScript.tPointer = this;
            PointerIcon = pScript.pointerIcon;
            OutOfScreenIcon = pScript.outOfScreenIcon;
        }
        if (pManager != null && !pManager.pointers.Contains(this))
        {
            pManager.pointers.Add(this);
        }
        IsOffScreen = false;
        pScript?.ShowOffScreen(false);
    }

    private void ForgetElement()
    {
        PointerUI = null;
        pScript = null;
        animator = null;
        PointerIcon = null;
        OutOfScreenIcon = null;
    }

    private void ShowOffScreen(bool offScreen)
    {
        if (offScreen == IsOffScreen)
        {
            return;
        }
        IsOffScreen = offScreen;
        pScript?.ShowOffScreen(offScreen);
    }

    private void SetIcons(string? onScreen, string? offScreen)
    {
        if (onScreen != null && PointerIcon != null)
        {
            PointerIcon.Picture = onScreen;
        }
        if (offScreen != null && OutOfScreenIcon != null)
        {
            OutOfScreenIcon.Picture = offScreen;
        }
    }

    private string? ReasonIcon(string reason, bool offScreen)
    {
        var m = pManager;
        if (m == null)
        {
            return null;
        }
        return reason switch
        {
            CityCanBeSelected => m.cityCanBeSelect,
            FirstCitySelect => m.firstCitySelect,
            SecondCitySelect => m.secondCitySelect,
            NoWagons => m.noWagons,
            TrainIsBroken => offScreen ? m.trainIsBroken : m.trainIsBrokenn,
            RawIsNotEnough => m.rawIsNotEnough,
            StorageFull => m.storageIsFull,
            PeopleNotEnough => m.peopleNotEnough,
            _ => null,
        };
    }

    private static string? OpeningTrigger(string reason) =>
        reason == CityCanBeSelected ? SelectPointOpen
        : IsSelectionReason(reason) || IsProblemReason(reason) ? GlobalErrorOpen
        : null;

    // A screen too small for the element keeps it in the middle rather than failing the clamp.
    private static float ClampToScreen(float value, float half, float size) =>
        size - half < half ? size * 0.5f : Math.Clamp(value, half, size - half);
}
