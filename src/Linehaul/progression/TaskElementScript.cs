using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

/// <summary>
/// One task of the mission and its row in the task menu: the true progress the reports add to,
/// the displayed progress that glides after it, the one-time reward and the done mark.
/// </summary>
public class TaskElementScript : Component
{
    public TasksSystemScript? tsScript;

    /// <summary>The wallet the reward is paid into.</summary>
    public PlayerData? pData;
    public TaskInfo? tInfo;

    public string type = "";
    public float count;

    /// <summary>The progress as displayed, gliding towards <see cref="newCurrentCount"/>.</summary>
    public float currentCount;

    /// <summary>The true progress; never falls, and stops at exactly <see cref="count"/>.</summary>
    public float newCurrentCount;

    public string nameTask = "";
    public string info = "";
    public float price;
    public bool isTicket;
    public bool isGeneral;

    /// <summary>Picture id of the task's icon.</summary>
    public string spriteTask = "";

    public LocalizedLabel? nameTaskText;
    public LocalizedLabel? infoTaskText;
    public Label? countTaskText;
    public Label? priceTaskText;
    public Image? fullBar;
    public Image? currency;
    public Image? mask;
    public Image? imageTask;
    public Image? doneImage;

    /// <summary>Seconds since the last progress, which drives the bar's glide.</summary>
    public float elapsedTime;

    /// <summary>How long the bar takes to catch up after a report, in seconds.</summary>
    public float timer = 3f;

    // The progress text is rebuilt only when its rounded number changes; the target part never does.
    private float shownCount = float.NaN;
    private string targetText = "";

    /// <summary>Fills the row from its record; without one the authored fields stand.</summary>
    public void Init()
    {
        if (tInfo != null)
        {
            type = tInfo.type;
            count = tInfo.count;
            info = tInfo.info;
            price = tInfo.price;
            isTicket = tInfo.isTicket;
            isGeneral = tInfo.isGeneral;
            nameTask = tInfo.nameTask;
            spriteTask = tInfo.spriteTask;
        }

        if (imageTask != null)
        {
            imageTask.Picture = spriteTask;
        }
        if (nameTaskText != null)
        {
            nameTaskText.SetKey(nameTask);
            nameTaskText.Refresh();
        }
        if (infoTaskText != null)
        {
            infoTaskText.SetKey(info);
            infoTaskText.Refresh();
        }

        RewriteNumbers();
        var ui = tsScript?.uiScript;
        if (currency != null && ui != null)
        {
            currency.Picture = isTicket ? ui.currencyTickets : ui.currencyMoney;
        }
        doneImage?.Owner.SetActive(isDone());
    }

    /// <summary>Adds progress; reaching the target completes the task. A done task takes no more.</summary>
    public void TakeInfo(float count)
    {
        // Progress only ever grows; a non-positive amount (or NaN) from a caller would break that.
        if (isDone() || !(count > 0f))
        {
            return;
        }
        elapsedTime = 0f;
        newCurrentCount += count;
        if (newCurrentCount >= this.count)
        {
            CompleteTask();
        }
    }

    /// <summary>Takes progress back (a refund of counted spending); a done task keeps what it reached.</summary>
    public void TakeBack(float count)
    {
        if (isDone() || !(count > 0f))
        {
            return;
        }
        elapsedTime = 0f;
        newCurrentCount = MathF.Max(0f, newCurrentCount - count);
    }

    public bool isDone() => newCurrentCount >= count;

    /// <summary>Pays the reward, pins the progress to the target, runs the goal check, then marks the row and plays the sound.</summary>
    public void CompleteTask()
    {
        // Paid before the goal check, so the reward is in the wallet if this ends the mission.
        GivePlayerReward();
        newCurrentCount = count;
        // The mark comes up now, so the count beside it is full now too; only open rows glide.
        currentCount = count;
        ShowProgress();
        tsScript?.IsAllTasksDone();
        doneImage?.Owner.SetActive(true);
        var ui = tsScript?.uiScript;
        if (ui != null && ui.isTaskMenuOpen)
        {
            ui.uiTween?.ShowTaskDone(this);
        }
        var audio = ui?.audioUI;
        audio?.PlaySoundThird(audio.TaskComplete);
    }

    /// <summary>The reward goes to the wallet as no earning, so it never advances an earning task.</summary>
    public void GivePlayerReward()
    {
        if (!isDone())
        {
            return;
        }
        var wallet = pData;
        if (wallet == null)
        {
            return;
        }
        if (isTicket)
        {
            wallet.ChangeTickets(Owner, price, false, this, MoneyCause.Reward);
        }
        else
        {
            wallet.ChangeMoney(Owner, price, false, this, MoneyCause.Reward);
        }
    }

    /// <summary>One frame of the bar's glide towards the true progress; the task menu runs it while it is open.</summary>
    public void StepBar(float deltaTime)
    {
        if (currentCount == newCurrentCount)
        {
            return;
        }
        elapsedTime += deltaTime;
        currentCount = Glide.Step(currentCount, newCurrentCount, elapsedTime, timer);
        ShowProgress();
    }

    /// <summary>Writes the numbers again, as after a language change (the culture decides their form).</summary>
    public void RewriteNumbers()
    {
        targetText = "/" + FormatNumsHelper.FormatNum(count);
        shownCount = float.NaN;
        ShowProgress();
        if (priceTaskText != null)
        {
            priceTaskText.Text = FormatNumsHelper.FormatNum(price);
        }
    }

    private void ShowProgress()
    {
        if (fullBar != null)
        {
            fullBar.FillAmount = count > 0f ? currentCount / count : 1f;
        }
        if (countTaskText == null)
        {
            return;
        }
        // An open task never shows its target, nor any count it has not reached.
        float shown = isDone() ? count : FormatNumsHelper.FloorToShort(MathF.Min(currentCount, newCurrentCount));
        if (shown.Equals(shownCount))
        {
            return;
        }
        shownCount = shown;
        countTaskText.ShowNum(default, shown, targetText);
    }
}
