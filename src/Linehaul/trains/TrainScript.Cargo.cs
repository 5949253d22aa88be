// The stay at a site: loading, the pull-forward that places the wagons, unloading and the takings.
using System.Collections;
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;
using Linehaul.Towns;

namespace Linehaul.Trains;

public partial class TrainScript
{
    /// <summary>The pull-forward is over this close to its end.</summary>
    public const float DisplaceDoneDistance = 0.01f;

    public const float DeliveryLabelSeconds = 1f;

    /// <summary>What this train's deliveries have paid this mission, for its depot row.</summary>
    public float earnings;

    /// <summary>Screen units per unit of the label positions below.</summary>
    public const float LabelRise = 100f;

    public static readonly Vector2 TicketLabelStart = new(0f, -0.86f * LabelRise);
    public static readonly Vector2 TicketLabelEnd = new(0f, 0.55f * LabelRise);
    public static readonly Vector2 MoneyLabelStart = new(0f, -0.56f * LabelRise);
    public static readonly Vector2 MoneyLabelEnd = new(0f, 0.87f * LabelRise);

    /// <summary>
    /// The pull-forward: the train draws ahead by its loaded wagons' length, then places them. The
    /// train's one body, reset at each call (see <see cref="PullForward"/>).
    /// </summary>
    public IEnumerator Displace() => (pullForward ??= new PullForward(this)).Restart();

    internal WaitSeconds PausedDisplaceRetry => pausedDisplaceRetry;

    /// <summary>Where the pull-forward ends: ahead by the loaded wagons' length.</summary>
    internal void BeginDisplace()
    {
        displaceLoaded = wagonsLoad.Count;
        displacePosition = displaceLoaded > 0
            ? Transform.Position + Transform.Forward * (wagonsLoad[0].bounds.Size.Z * displaceLoaded)
            : Transform.Position;
        displace = true;
    }

    /// <summary>One frame of the pull-forward; true once the wagons are placed.</summary>
    internal bool StepDisplace()
    {
        if (IsPaused || iBroke)
            return false;
        elapsedTime += Scene.Time.DeltaTime;
        float t = Math.Clamp(elapsedTime / timer, 0f, 1f);
        float s = 3f * t * t - 2f * t * t * t;
        var position = Transform.Position;
        var step = (displacePosition - position) * s;
        position += step;
        Transform.Position = position;
        for (int i = 0; i < wagon.Count; i++)
            wagon[i].Drag(step);
        if (Vector3.Distance(position, displacePosition) > DisplaceDoneDistance)
            return false;
        elapsedTime = 0f;
        SpawnWagons();
        if (displaceLoaded > 0)
            Play(Source, WagonSound);
        displace = false;
        Transform.Position = displacePosition;
        return true;
    }

    /// <summary>
    /// The station routine: loads the wagons when there are some, otherwise asks for wagons every
    /// 2 seconds. The train's one body, reset at each call (see <see cref="StationStay"/>).
    /// </summary>
    public IEnumerator CheckWagons() => (stationStay ??= new StationStay(this)).Restart();

    internal WaitSeconds PausedStationRetry => pausedStationRetry;

    /// <summary>No wagons to load: the marker says so when nothing covers it; asks again after the retry.</summary>
    internal WaitSeconds AskForWagons()
    {
        if (CanShowNoWagons())
            Msg(TargetPointer.NoWagons);
        return noWagonsRetry;
    }

    // A train that broke down stays broken wherever its route now starts, and says so.
    internal void BeginLoading()
    {
        tPointer?.Hide();
        lastmsg = null;
        if (iBroke)
            Msg(TargetPointer.TrainIsBroken);
        LoadWagons();
    }

    /// <summary>
    /// Decides which wagons to fill for the destination, counting what the destination can still
    /// take (with the cargo already on its way there), and lowers the origin's stocks at once.
    /// </summary>
    public void LoadWagons()
    {
        var origin = placeWhereIAm;
        var destination = placeWhereIAmGoing;
        if (origin == null || destination == null)
            return;

        float peopleAvailable = origin.newPeople;
        float peopleAtDestination = destination.newPeople;
        float goodsAvailable = origin.isTown ? origin.newProduct : origin.newRaw;
        float rawAtDestination = destination.newRaw;

        if (origin.isTown && typeTrain != TrainInfo.FreightOnly && !destination.isTown)
            peopleAtDestination += OnTheWay(destination, byWagonKind: true, WagonScript.Passenger);
        // A town's product that the destination works up counts against its raw store, as raw does.
        bool feedsDestination = !origin.isTown || origin.productType == destination.rawType;
        if (feedsDestination && typeTrain != TrainInfo.PassOnly && destination.isTown)
            rawAtDestination += OnTheWay(destination, byWagonKind: false, destination.rawType);

        for (int i = 0; i < wagon.Count; i++)
        {
            var car = wagon[i];
            car.CheckLoadWeight();
            float capacity = car.maxLoadWeight;
            if (car.typeOfWagon != WagonScript.Freight)
            {
                capacity = PassengerLoad(capacity, origin, destination);
                if (!origin.isTown || capacity <= 0f || peopleAvailable < capacity)
                    continue;
                bool fits = true;
                if (!destination.isTown)
                {
                    // A refused wagon's people stay counted.
                    peopleAtDestination += capacity;
                    fits = peopleAtDestination <= destination.maxPeople;
                }
                if (fits)
                {
                    car.Order(WagonScript.Passenger, capacity);
                    wagonsLoad.Add(car);
                    origin.newPeople -= capacity;
                    peopleAvailable -= capacity;
                }
            }
            else if (destination.isTown)
            {
                capacity = FreightLoad(capacity, origin, destination);
                if (capacity <= 0f || goodsAvailable < capacity)
                    continue;
                if (feedsDestination)
                {
                    rawAtDestination += capacity;
                    if (rawAtDestination > destination.maxStorageRaw)
                    {
                        rawAtDestination -= capacity;
                        continue;
                    }
                }
                if (origin.isTown)
                {
                    origin.newProduct -= capacity;
                    car.Order(origin.productType, capacity);
                }
                else
                {
                    origin.newRaw -= capacity;
                    car.Order(origin.rawType, capacity);
                }
                wagonsLoad.Add(car);
                goodsAvailable -= capacity;
            }
        }

        // The body and handle run again; an earlier pull-forward still going keeps its own, and
        // the new one gets a fresh pair that later stays reuse.
        if (displaceRoutine is { IsRunning: true })
        {
            pullForward = null;
            displaceRoutine = null;
        }
        displaceRoutine = RestartRoutine(displaceRoutine, Displace());
    }

    // A wagon bigger than its sites can ever hold takes what they can hold, rather than waiting
    // for ever: people up to the town's and the raw site's capacity, goods up to the origin's
    // store and, for raw material, the destination's.
    private static float PassengerLoad(float capacity, TownRawScript origin, TownRawScript destination) =>
        MathF.Min(capacity, destination.isTown ? origin.maxPeople : MathF.Min(origin.maxPeople, destination.maxPeople));

    private static float FreightLoad(float capacity, TownRawScript origin, TownRawScript destination) =>
        origin.isTown
            ? MathF.Min(capacity, origin.maxStorageProduct)
            : MathF.Min(capacity, MathF.Min(origin.maxStorageRaw, destination.maxStorageRaw));

    /// <summary>Couples the wagons behind the train where it now stands and starts filling the loaded ones in loading order; with none, departs.</summary>
    public void SpawnWagons()
    {
        isSpeedDecrease = false;
        CoupleWagons();
        if (wagonsLoad.Count == 0)
        {
            IsWagonsLoad();
            return;
        }

        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            wagonsLoad[i].Spawn();
            wagonsLoad[i].Load();
        }
    }

    /// <summary>Every loaded wagon is full: depart.</summary>
    public void IsWagonsLoad()
    {
        isWagonsLoad = true;
        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            if (!wagonsLoad[i].isLoaded)
            {
                isWagonsLoad = false;
                break;
            }
        }
        if (isWagonsLoad)
            Move();
    }

    /// <summary>Arrival: every loaded wagon starts unloading; with none, the next stay begins at once.</summary>
    public void UnloadWagons()
    {
        speed = 0f;
        if (wagonsLoad.Count == 0)
        {
            IsWagonsUnload();
            return;
        }
        // A wagon that finishes at once may end the stay and start the next loading.
        unloading.Clear();
        unloading.AddRange(wagonsLoad);
        for (int i = 0; i < unloading.Count; i++)
            unloading[i].Unload();
        unloading.Clear();
    }

    /// <summary>Every loaded wagon is empty: show the takings, leave the destination's list and begin the next stay.</summary>
    public void IsWagonsUnload()
    {
        isWagonsLoad = false;
        isWagonsUnload = true;
        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            if (!wagonsLoad[i].isUnloaded)
            {
                isWagonsUnload = false;
                break;
            }
        }
        if (!isWagonsUnload)
            return;

        ShowPrice();
        wagonsLoad.Clear();
        placeWhereIAmGoing?.trains.Remove(this);
        totalCargoPrice = 0f;
        Spawn();
    }

    /// <summary>The takings of a delivery float up over the train; a delivery may also pay tickets.</summary>
    public void ShowPrice()
    {
        if (totalCargoPrice == 0f)
            return;
        earnings += totalCargoPrice;
        DepotRow.ShowEarnings(this);
        canvas?.SetActive(true);

        int roll = Scene.Random.Range(0, 100);
        if (main != null && main._chanceToGetTicket > roll)
        {
            int count = Scene.Random.Range(1, 10);
            main.pData?.ChangeTickets(Owner, count, true, this, MoneyCause.Delivery);
            Rise(tickets, ticketsText, count, TicketLabelStart, TicketLabelEnd);
        }

        if (audioUI != null)
            Play(OtherSource, audioUI.MoneyDecreaseSound);
        Rise(money, moneyText, totalCargoPrice, MoneyLabelStart, MoneyLabelEnd);
    }

    private bool CanShowNoWagons()
    {
        if (main != null && (main.isTownRawInfoOpened || main.isSelectWayOpen))
            return false;
        if (uiScript != null && uiScript.idMenu != MenuIds.None)
            return false;
        return tPointer == null || !tPointer.isTargetOn;
    }

    // People (by passenger wagons) or raw material (by cargo name) ordered for the destination:
    // counted from the moment a train chooses its wagons, since their filling starts only later.
    private static float OnTheWay(TownRawScript destination, bool byWagonKind, string name)
    {
        float total = 0f;
        var heading = destination.trains;
        for (int t = 0; t < heading.Count; t++)
        {
            var loaded = heading[t].wagonsLoad;
            for (int w = 0; w < loaded.Count; w++)
            {
                var car = loaded[w];
                if ((byWagonKind ? car.typeOfWagon : car.orderedCargo) == name)
                    total += car.orderedLoad;
            }
        }
        return total;
    }

    // The amount in the counters' short form, so a wagon of 19.500002 never shows its float noise.
    private void Rise(UiRect? rect, Label? label, float amount, Vector2 start, Vector2 end)
    {
        if (rect == null || label == null)
            return;
        ref var shown = ref rect == tickets ? ref ticketLabel : ref moneyLabel;
        if (shown == null || !shown.Shows(rect, label))
            shown = new DeliveryLabel(Scene.Tweens, rect, label, start, end);
        shown.Rise(amount);
    }
}
