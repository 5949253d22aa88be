using System.Numerics;
using Linehaul.Interface;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Rendering;
using Linehaul.Presentation;

namespace Linehaul.Progression;

/// <summary>
/// One mission's entry on the menu map and the holder of its stored record. The record is read
/// when the entry is created, under the entry's object name, so the object must already bear the
/// mission id as its name by then. The mission scene keeps a copy of its own entry for this alone:
/// without a map controller the copy ignores taps and shows nothing.
/// </summary>
public sealed class Map : Component, IAwake, IStart, IFrameStep
{
    /// <summary>The tag of the objects a tap on the map may select.</summary>
    public const string MapTag = "Map";

    /// <summary>What a mission never won shows as its best time: the string-table entry, whose English text is the key itself.</summary>
    public const string NoBestTime = "n/a";

    /// <summary>
    /// The outline's width. The rim is measured in world units here, so this is about ten pixels
    /// of a 720-pixel window at a selected entry's zoom.
    /// </summary>
    public const float OutlineWidth = 0.6f;

    public const float SpawnLiftMin = 100f;
    public const float SpawnLiftMax = 300f;
    public const float SelectedLift = 55f;
    public const float MoveSeconds = 1.5f;
    public const float PopSeconds = 0.3f;
    public const float StarScale = 0.08f;
    public const float LabelScale = 0.2f;

    private static readonly float[] StarDelays = [0f, 0.15f, 0.3f];

    /// <summary>Build index of the mission's scene; also the list position of the entry it unlocks.</summary>
    public int _sceneId;

    public UITweenMainMenu? uiMainScript;

    /// <summary>Absent on the mission scene's copy.</summary>
    public MapController? mapController;

    public AudioUI? audioUI;

    /// <summary>Outline of an unlocked entry while the map is open.</summary>
    public Color _selectedColor;

    /// <summary>Outline at creation and of a locked entry.</summary>
    public Color _neutralColor;

    /// <summary>Resting local position, captured when the menu starts.</summary>
    public Vector3 _position;

    /// <summary>The entry's information panel, shown only while the entry is selected.</summary>
    public SceneObject? _canvas;

    public bool _isMapUnlocked;

    /// <summary>Stars of the last win, 0 to 3.</summary>
    public int _stars;

    /// <summary>String-table key of the mission's name.</summary>
    public string _mapName = "";

    /// <summary>The mission's time limit in seconds, shown on the panel only.</summary>
    public int _mapTime;

    /// <summary>A win within these seconds earns one, two or three stars; shown on the panel only.</summary>
    public int[] _starTimes = [];

    /// <summary>Whole seconds of the last win (not the fastest one).</summary>
    public int _bestTime;

    /// <summary>Number of wins.</summary>
    public int timesPlayed;

    /// <summary>World position captured when the menu starts: where the camera goes when the entry is selected.</summary>
    public Vector3 _positionGlobal;

    /// <summary>The lock picture over the panel.</summary>
    public SceneObject? _maskLock;

    public Image[] _starsImage = [];

    public LocalizedLabel? _mapNameText;

    public Label? _mapTimeText;

    public Label? _bestTimeText;

    public string _emptyStarSprite = "ui/star_empty";

    public string _fullStarSprite = "ui/star_full";

    /// <summary>Orthographic size of the camera while this entry is selected.</summary>
    public float newZoom;

    /// <summary>The entry's own outline, taken when the scene starts.</summary>
    public Outline? outline;

    public void Awake() => LoadMap();

    public void Start()
    {
        outline = GetComponent<Outline>();
        if (outline != null)
        {
            outline.Width = OutlineWidth;
            outline.Color = _neutralColor;
        }
        _canvas?.SetActive(false);
    }

    public void FrameStep(float deltaTime)
    {
        var input = Scene.Input;
        if (!input.PointerPressed || mapController == null)
        {
            return;
        }
        var camera = mapController.camController?.cam;
        if (camera == null || !Scene.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var hit)
            || !hit.Object.CompareTag(MapTag))
        {
            return;
        }
        if (input.OverInterface || hit.Object.GetComponent<Map>() != this || uiMainScript is not { _IsMissionsOpen: true })
        {
            return;
        }
        mapController.SelectMap(this);
    }

    /// <summary>
    /// Replaces the four record fields by the stored record. A first start stores the current
    /// values instead; an unreadable file leaves them as they are.
    /// </summary>
    public void LoadMap()
    {
        var record = SaveSystem.LoadMission(Engine, this);
        if (record == null)
            return;
        _stars = record.CountStars;
        _bestTime = record.BestTime;
        timesPlayed = record.CountPlays;
        // Only 1 unlocks: anything else a file may hold keeps the mission locked.
        _isMapUnlocked = record.IsMapUnlocked == 1;
    }

    public void SaveMap() => SaveSystem.SaveMission(Engine, this);

    public void SetPosition()
    {
        _position = Transform.LocalPosition;
        _positionGlobal = Transform.Position;
    }

    /// <summary>Drops the entry in from above as the map opens; the selected one goes straight home, as it rises next.</summary>
    public void Spawn()
    {
        var local = Transform.LocalPosition;
        local.Y = Scene.CosmeticRandom.Range(local.Y + SpawnLiftMin, local.Y + SpawnLiftMax);
        Transform.LocalPosition = local;
        if (mapController?.selectedMap != this)
        {
            Scene.Tweens.MoveLocalTo(Transform, _position, MoveSeconds, Ease.OutCubic);
        }
        else
        {
            Transform.LocalPosition = _position;
        }
        if (outline != null)
        {
            outline.Color = _isMapUnlocked ? _selectedColor : _neutralColor;
        }
    }

    /// <summary>Shows the panel with its stars, times and lock, and raises the entry.</summary>
    public void SelectMap()
    {
        var tweens = Scene.Tweens;
        _canvas?.SetActive(true);
        audioUI?.PlaySound(audioUI.CloseMenu);

        for (int i = 0; i < _starsImage.Length; i++)
        {
            _starsImage[i].Transform.LocalScale = Vector3.Zero;
            _starsImage[i].Picture = _emptyStarSprite;
        }

        var playButton = uiMainScript?.buttonPlayMission?.Transform;
        if (_isMapUnlocked)
        {
            _maskLock?.SetActive(false);
            _mapTimeText?.Owner.SetActive(true);
            _bestTimeText?.Owner.SetActive(true);
            for (int i = 0; i < _starsImage.Length; i++)
            {
                if (i < _stars)
                {
                    _starsImage[i].Picture = _fullStarSprite;
                }
                tweens.ScaleTo(_starsImage[i].Transform, StarScale, PopSeconds, Ease.OutBack).SetDelay(StarDelays[Math.Min(i, StarDelays.Length - 1)]);
            }
            if (playButton != null)
            {
                // A press on a locked entry took the button away; an unlocked one brings it back, usable.
                playButton.Owner.SetActive(true);
                if (uiMainScript?.buttonPlayMission != null)
                {
                    uiMainScript.buttonPlayMission.Interactable = true;
                }
                playButton.LocalScale = Vector3.Zero;
                tweens.ScaleTo(playButton, 1f, PopSeconds, Ease.OutBack);
            }
            CheckTime();
            if (_bestTimeText != null && _mapTimeText != null)
            {
                _bestTimeText.Transform.LocalScale = Vector3.Zero;
                _mapTimeText.Transform.LocalScale = Vector3.Zero;
                tweens.ScaleTo(_bestTimeText.Transform, LabelScale, PopSeconds, Ease.OutBack);
                tweens.ScaleTo(_mapTimeText.Transform, LabelScale, PopSeconds, Ease.OutBack).SetDelay(0.2f);
            }
        }
        else
        {
            _maskLock?.SetActive(true);
            _mapTimeText?.Owner.SetActive(false);
            _bestTimeText?.Owner.SetActive(false);
            if (playButton != null)
            {
                tweens.ScaleTo(playButton, 0f, PopSeconds, Ease.InOutBack);
            }
        }

        if (_mapNameText != null)
        {
            _mapNameText.Key = _mapName;
            _mapNameText.Transform.LocalScale = Vector3.Zero;
            tweens.ScaleTo(_mapNameText.Transform, LabelScale, PopSeconds, Ease.OutBack).SetDelay(0.1f);
        }

        var local = Transform.LocalPosition;
        tweens.MoveLocalTo(Transform, new Vector3(local.X, _position.Y + SelectedLift, local.Z), MoveSeconds, Ease.OutCubic);
    }

    public void DeselectMap()
    {
        _canvas?.SetActive(false);
        Scene.Tweens.MoveLocalTo(Transform, _position, MoveSeconds, Ease.OutCubic);
    }

    /// <summary>A starred mission opens the next one.</summary>
    public void CheckUnlock()
    {
        if (_stars > 0)
        {
            mapController?.UnlockNextMap(this);
        }
    }

    /// <summary>Fills the two time labels.</summary>
    public void CheckTime()
    {
        if (_bestTimeText != null)
        {
            _bestTimeText.Text = BestTimeText(timesPlayed, _bestTime, Engine.Localizer);
        }
        if (_mapTimeText != null)
        {
            _mapTimeText.Text = TimeText(_mapTime);
        }
    }

    /// <summary>Whole seconds as minutes, a colon and two-digit seconds: 65 reads 1:05.</summary>
    public static string TimeText(int seconds) => ClockText.FromWholeSeconds(seconds);

    public static string BestTimeText(int timesPlayed, int bestTime, Localizer texts) =>
        timesPlayed == 0 ? texts.Get(NoBestTime) : TimeText(bestTime);

    public bool GetUnlock() => _isMapUnlocked;

    public int GetIndex() => _sceneId;

    public int GetTime() => _bestTime;
}
