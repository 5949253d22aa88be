using System.Globalization;
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// The depot: the list of the player's trains, scrolled with the wheel once it outgrows its view,
/// and the detail area that shows the selected train with its wagons.
/// </summary>
public class DepotPanel : Component, IFrameStep
{
    public const string SpeedKey = "KM/H";

    public SceneObject? canvasDepot;

    /// <summary>The hint shown while no train is selected.</summary>
    public SceneObject? infoDepot;

    public Image? trainDepotImage;
    public LocalizedLabel? nameTrainDepot;
    public LocalizedLabel? speedTrainDepot;

    /// <summary>Opens the selected train's menu.</summary>
    public Button? selectTrainDepot;

    /// <summary>The selected train's wagons, one picture per slot.</summary>
    public Image[] wagonDepot = [];

    /// <summary>The rows, one per train, in purchase order.</summary>
    public List<SceneObject> trainListDepot = new();

    /// <summary>The scrolling list's content, stretched in <see cref="viewDepot"/>.</summary>
    public UiRect? contentDepot;

    /// <summary>The visible part of the list.</summary>
    public UiRect? viewDepot;

    /// <summary>Shown while the player owns no train.</summary>
    public SceneObject? emptyDepot;

    public float rowHeight = TrainSystemScript.RowHeight;

    /// <summary>Height of the view in its own units: the list shows this much of itself.</summary>
    public float viewHeight = TrainSystemScript.RowsShown * TrainSystemScript.RowHeight;

    private float scroll;

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (canvasDepot == null || !canvasDepot.ActiveSelf)
            return;
        var input = Scene.Input;
        if (input.Wheel != 0f && viewDepot != null && viewDepot.ScreenRect.Contains(input.PointerPosition))
            ScrollTo(scroll - input.Wheel * rowHeight);
        Arrange();
    }

    /// <summary>Top of the list at the top of the view, reaching <paramref name="bottomsize"/> below it.</summary>
    public void ResetList(float bottomsize)
    {
        scroll = 0f;
        if (contentDepot != null)
        {
            contentDepot.OffsetMax = Vector2.Zero;
            contentDepot.OffsetMin = new Vector2(0f, -bottomsize);
        }
        Arrange();
    }

    /// <summary>Scrolls back to the top, keeping the list's length.</summary>
    public void ResetTop()
    {
        scroll = 0f;
        if (contentDepot != null)
            contentDepot.OffsetMax = Vector2.Zero;
    }

    /// <summary>No train selected: only the hint, and the select button is not usable.</summary>
    public void ClearDetail()
    {
        if (selectTrainDepot != null)
            selectTrainDepot.Interactable = false;
        trainDepotImage?.Owner.SetActive(false);
        nameTrainDepot?.Owner.SetActive(false);
        speedTrainDepot?.Owner.SetActive(false);
        for (int i = 0; i < wagonDepot.Length; i++)
            wagonDepot[i].Owner.SetActive(false);
        infoDepot?.SetActive(true);
    }

    /// <summary>The selected train's picture, name, speed and wagons.</summary>
    public void ShowTrain(TrainScript train)
    {
        if (trainDepotImage != null)
        {
            trainDepotImage.Picture = train.trainSprite;
            trainDepotImage.Owner.SetActive(true);
        }
        if (nameTrainDepot != null)
        {
            nameTrainDepot.SetKey(train.trainName);
            nameTrainDepot.Owner.SetActive(true);
        }
        if (speedTrainDepot != null)
        {
            speedTrainDepot.SetKey(SpeedKey, train.maxSpeed.ToString(CultureInfo.CurrentCulture));
            speedTrainDepot.Owner.SetActive(true);
        }
        infoDepot?.SetActive(false);
        WagonRow.Show(wagonDepot, train);
    }

    private void ScrollTo(float value)
    {
        float longest = MathF.Max(0f, trainListDepot.Count * rowHeight - viewHeight);
        scroll = Math.Clamp(value, 0f, longest);
        if (contentDepot != null)
        {
            float height = contentDepot.OffsetMax.Y - contentDepot.OffsetMin.Y;
            contentDepot.OffsetMax = new Vector2(0f, scroll);
            contentDepot.OffsetMin = new Vector2(0f, scroll - height);
        }
    }

    // Rows stack from the top; a row that is not wholly in view is hidden, since nothing clips it.
    private void Arrange()
    {
        for (int i = 0; i < trainListDepot.Count; i++)
        {
            var row = trainListDepot[i];
            var rect = row.GetComponent<UiRect>();
            if (rect != null)
                rect.AnchoredPosition = new Vector2(0f, -i * rowHeight);
            float top = i * rowHeight - scroll;
            row.SetActive(top >= -0.5f && top + rowHeight <= viewHeight + 0.5f);
        }
        emptyDepot?.SetActive(trainListDepot.Count == 0);
    }
}
