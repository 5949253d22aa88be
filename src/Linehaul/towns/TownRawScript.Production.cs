// Stocks and the three batch timers: readiness checks, their warnings and retries, and the eased display.
using System.Collections;
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Routines;

namespace Linehaul.Towns;

public partial class TownRawScript
{
    /// <summary>Displayed stocks close this much of the gap per second of physics time.</summary>
    public const float StockEasePerSecond = 5f;

    public const float RetrySeconds = 2f;

    /// <summary>The first mission shows no warning markers.</summary>
    public const int QuietMissionIndex = 1;

    /// <summary>Every batch as it ends, with what it made and used up: for books kept outside the site.</summary>
    public event Action<SiteBatch>? BatchEnded;

    void IPhysicsStep.PhysicsStep(float dt)
    {
        if (!isCityUnblock || (mainScript != null && mainScript.isGamePaused))
            return;

        EaseStocks(Math.Clamp(StockEasePerSecond * dt, 0f, 1f));
        StepProduct(dt);
        StepRaw(dt);
        StepPeople(dt);
    }

    public void ChangeProduct(float value) => loadOrUnloadP = Change(ref newProduct, value);

    public void ChangeRaw(float value) => loadOrUnloadR = Change(ref newRaw, value);

    public void ChangePeople(float value) => loadOrUnloadPeople = Change(ref newPeople, value);

    /// <summary>Starts a product batch if the raw is there and its result fits; otherwise warns and tries again later.</summary>
    public void CheckProductReady()
    {
        if (!TryStartProduct())
            Retry(productRetry ??= new RetryLoop(twoSeconds, TryStartProduct));
    }

    /// <summary>Starts a raw batch if the workers are there and its result fits; otherwise warns and tries again later.</summary>
    public void CheckRawReady()
    {
        if (!TryStartRaw())
            Retry(rawRetry ??= new RetryLoop(twoSeconds, TryStartRaw));
    }

    /// <summary>Starts a people batch if it fits; a full town waits without a warning.</summary>
    public void CheckPeopleReady()
    {
        if (!TryStartPeople())
            Retry(peopleRetry ??= new RetryLoop(twoSeconds, TryStartPeople));
    }

    // False: blocked, warned, to be tried again.
    private bool TryStartProduct()
    {
        if (!isCityUnblock)
            return true;
        if (isUnlimitedRaw)
            newRaw = maxStorageRaw;
        if (!isTown)
            return true;

        string? warning = ProductBlock();
        isProductReady = warning == null;
        ShowBlock(warning);
        return isProductReady;
    }

    private bool TryStartRaw()
    {
        if (!isCityUnblock)
            return true;
        if (isUnlimitedRaw)
            newPeople = maxPeople;

        string? warning = RawBlock();
        isRawReady = warning == null;
        ShowBlock(warning);
        return isRawReady;
    }

    /// <summary>What keeps a town's next product batch from starting (a marker reason), or null when it can.</summary>
    public string? ProductBlock() =>
        newRaw < rawToProduct ? TargetPointer.RawIsNotEnough
        : newProduct >= maxStorageProduct || newProduct + productFromRaw > maxStorageProduct ? TargetPointer.StorageFull
        : null;

    /// <summary>What keeps the next raw batch from starting (a marker reason), or null when it can.</summary>
    public string? RawBlock() =>
        newPeople < peopleToRaw ? TargetPointer.PeopleNotEnough
        : newRaw + rawFromPeople > maxStorageRaw ? TargetPointer.StorageFull
        : null;

    /// <summary>
    /// What stops the site's own chain now: a town's product batch, a raw site's raw batch; null
    /// while it runs or could start.
    /// </summary>
    public string? ChainBlock() =>
        !isCityUnblock ? null
        : isTown ? (isProductReady ? null : ProductBlock())
        : isRawReady ? null : RawBlock();

    // What stops a batch over the site, or nothing once it can start.
    private void ShowBlock(string? warning)
    {
        if (warning == null)
            ClearWarning();
        else
            ShowWarning(warning);
    }

    private bool TryStartPeople()
    {
        if (!isCityUnblock)
            return true;
        isPeopleReady = newPeople + peopleForTime <= maxPeople;
        return isPeopleReady;
    }

    /// <summary>Experience for one batch: a whole number from 2 to 9.</summary>
    public float GetExp() => Scene.Random.Range(2, 10);

    private void EaseStocks(float t)
    {
        if (isTown)
            productCount = StockEasing.Step(productCount, newProduct, loadOrUnloadP, t);
        rawCount = StockEasing.Step(rawCount, newRaw, loadOrUnloadR, t);
        if (peopleCount != newPeople)
        {
            peopleCount = StockEasing.Step(peopleCount, newPeople, loadOrUnloadPeople, t);
            if (isTown)
                CheckPeople();
        }
    }

    private void StepProduct(float dt)
    {
        if (!isProductReady)
            return;
        timeCurrent += dt;
        if (timeCurrent <= ShopEffects.BatchSeconds(timeForProduct, mainScript) || !isTown)
            return;

        loadOrUnloadP = Change(ref newProduct, productFromRaw);
        Report(productFromRaw, productType);
        loadOrUnloadR = Change(ref newRaw, -rawToProduct);
        BatchEnded?.Invoke(new SiteBatch(this, productType, productFromRaw, rawType, rawToProduct));
        isProductReady = false;
        timeCurrent = 0f;
        mainScript?.ChangeExp(GetExp());
        CheckProductReady();
    }

    private void StepRaw(float dt)
    {
        if (!isRawReady)
            return;
        timeCurrentRaw += dt;
        if (timeCurrentRaw <= ShopEffects.BatchSeconds(timeForRaw, mainScript))
            return;

        loadOrUnloadR = Change(ref newRaw, rawFromPeople);
        Report(rawFromPeople, rawType);
        loadOrUnloadPeople = Change(ref newPeople, -peopleToRaw);
        BatchEnded?.Invoke(new SiteBatch(this, rawType, rawFromPeople, Goods.Passenger, peopleToRaw));
        mainScript?.ChangeExp(GetExp());
        isRawReady = false;
        timeCurrentRaw = 0f;
        CheckRawReady();
    }

    private void StepPeople(float dt)
    {
        if (!isPeopleReady)
            return;
        timeCurrentPeople += dt;
        if (timeCurrentPeople <= timeForPeople)
            return;

        loadOrUnloadPeople = Change(ref newPeople, peopleForTime);
        Report(peopleForTime, passengerReportName);
        BatchEnded?.Invoke(new SiteBatch(this, Goods.Passenger, peopleForTime, "", 0f));
        mainScript?.ChangeExp(GetExp());
        isPeopleReady = false;
        timeCurrentPeople = 0f;
        CheckPeopleReady();
    }

    // Whether the stock rose, which decides if the shown count eases up or down towards it.
    private static bool Change(ref float stock, float by)
    {
        float before = stock;
        stock += by;
        return stock > before;
    }

    private void Report(float count, string name) => mainScript?.taskSystem?.GetInfo(this, count, name);

    // While the route is being chosen the route choice owns the marker.
    private void ClearWarning()
    {
        if (mainScript != null && mainScript.isSelectWayOpen)
            return;
        tPointer?.Hide();
        lastmsg = null;
    }

    private void ShowWarning(string warning)
    {
        if (Scene.BuildIndex == QuietMissionIndex || lastmsg == warning || (mainScript != null && mainScript.isSelectWayOpen))
            return;
        lastmsg = warning;
        if (tPointer != null)
        {
            tPointer.Hide();
            tPointer.Spawn(Owner, warning, true, isTown ? rawSprite : resourceToRaw);
        }
    }

    // A check that is already waiting to try again keeps its one retry.
    private void Retry(RetryLoop retry)
    {
        if (retry.Handle is { IsRunning: true })
            return;
        retry.Reset();
        RTP = retry.Handle = RestartRoutine(retry.Handle, retry);
    }

    /// <summary>Waits two seconds and tries again until the try succeeds; reset and rerun rather than rebuilt.</summary>
    private sealed class RetryLoop(WaitSeconds wait, Func<bool> tryStart) : IEnumerator
    {
        private bool waited;

        public RoutineHandle? Handle { get; set; }

        public object Current => wait;

        public bool MoveNext()
        {
            if (waited && tryStart())
                return false;
            waited = true;
            return true;
        }

        public void Reset() => waited = false;
    }
}
