using System.Numerics;
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Rendering;

namespace Linehaul.Trains;

/// <summary>
/// A passenger or freight wagon of a train. Every wagon of a train with a route rides coupled
/// behind it in purchase order, empty or loaded; only a train waiting for its route keeps its
/// wagons parked out of sight. A wagon loaded for a trip fills, follows the train and empties at
/// the far end, where its cargo is sold. While running, its steering point heads for the spot on
/// the train's recorded path that lies its coupling distance behind the train, so the wagons keep
/// to the track on curves.
/// </summary>
public class WagonScript : Component, IAwake, IPhysicsStep, IDestroy
{
    public const string Freight = "Freight";
    public const string Passenger = "Passenger";
    public const string Product = "Product";
    public const string Raw = "Raw";

    /// <summary>The owning train.</summary>
    public TrainScript? train;

    /// <summary>Coupling point behind the wagon: where the next loaded wagon is placed.</summary>
    public SceneObject? touchPlace;

    /// <summary>The wagon's own steering point, at its front; the next wagon follows it.</summary>
    public SceneObject? secondPlace;

    /// <summary>Cargo looks: index 0 raw material, index 1 products.</summary>
    public Shape[] meshWagon = [];

    /// <summary>The cargo look for liquids (oil, diesel, milk), whether raw or product.</summary>
    public Shape? tankMesh;

    public Outline? outline;

    /// <summary>Cargo icon over the wagon.</summary>
    public Image? canvasImage;

    /// <summary>What shows the cargo look; found at creation.</summary>
    public ShapeRenderer? currentMesh;

    /// <summary>A load or unload was ordered and has not started yet.</summary>
    public bool canILoad;
    public bool canIUnload;

    /// <summary>True while loading, false while unloading.</summary>
    public bool loadOrUnload;

    /// <summary>Placed for this trip's load: filling, carrying or emptying it.</summary>
    public bool isWagonSpawned;

    /// <summary>Drawn in its place behind the train and following it, loaded or not.</summary>
    public bool IsCoupled { get; private set; }

    /// <summary>Index in the train's <see cref="TrainScript.wagon"/>.</summary>
    public int wagonNum;

    /// <summary><see cref="Product"/> or <see cref="Raw"/> for goods on board.</summary>
    public string productOrRaw = "";

    public float price;

    /// <summary>Money paid for this wagon on its own; nothing for the wagons a train came with.</summary>
    public float paidPrice;

    /// <summary><see cref="Freight"/> or <see cref="Passenger"/>.</summary>
    public string typeOfWagon = "";

    /// <summary>Name of the cargo on board: "Passenger" or a goods name.</summary>
    public string typeOfWeight = "";

    /// <summary>What the train chose this wagon to carry this trip, and how much: on its way from that choice until it is put into stock.</summary>
    public string orderedCargo = "";
    public float orderedLoad;

    /// <summary>What this trip's cargo put into the far end's stock; the rest of it is only sold.</summary>
    public float stockedLoad;

    /// <summary>The load as shown, gliding towards <see cref="newLoadWeight"/>.</summary>
    public float loadWeight;

    public float newLoadWeight;

    /// <summary>Taken on at the last loading; paid out at unloading.</summary>
    public float nLW;

    /// <summary>Capacity for this trip.</summary>
    public float maxLoadWeight;

    public float maxLoadPassenger;
    public float maxLoadProduct;
    public float maxLoadRaw;

    /// <summary>Loading rate for this trip: the fraction of the rest moved per second.</summary>
    public float speedOfLoading;

    public bool isLoaded;
    public bool isUnloaded;

    /// <summary>Bounds of the wagon's body; the size along z is its length.</summary>
    public Bounds bounds;

    // Picture ids.
    public string wagonSprite = "";
    public string spriteCargo = "";
    public string spriteCargoR = "";
    public string spriteCargoP = "";
    public string emptySpriteCargo = "";
    public string passengersSprite = "";

    /// <summary>Index in the train's <see cref="TrainScript.wagonsLoad"/>.</summary>
    public int loadWagonNum;

    /// <summary>Sale value of the last unloading.</summary>
    public float totalPrice;

    /// <summary>Speed divisor: the wagon moves train speed / sp a second.</summary>
    public float sp = 10f;

    /// <summary>Turn divisor.</summary>
    public float trnsp = 3f;

    /// <summary>Where a parked wagon waits, out of sight.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, -1000f, 0f);

    /// <summary>Loading and unloading end this close to their goal.</summary>
    public const float LoadDoneMargin = 0.5f;

    /// <summary>Below this length the way to the leader point counts as none.</summary>
    public const float FollowEpsilon = 0.00001f;

    // Distances along the train's path from its steering point back to this wagon's front and rear.
    private float frontOffset;
    private float rearOffset;

    void IAwake.Awake()
    {
        var body = GetComponent<ShapeRenderer>();
        if (body != null)
            bounds = body.LocalBounds;
        currentMesh ??= Owner.GetComponentInChildren<ShapeRenderer>(includeInactive: true);
    }

    void IDestroy.OnDestroy()
    {
        var icon = canvasImage?.Owner.Transform.Parent?.Owner;
        if (icon != null && !icon.IsDestroyed && icon.Transform != Transform && !icon.Transform.IsChildOf(Transform))
            Scene.Destroy(icon);
    }

    /// <summary>Capacity for this trip at the train's current site, grown by the train's wagon size factor.</summary>
    public void CheckLoadWeight()
    {
        var site = train?.placeWhereIAm;
        float capacity;
        if (typeOfWagon != Freight)
            capacity = maxLoadPassenger;
        else
            capacity = site != null && site.isTown ? maxLoadProduct : maxLoadRaw;
        maxLoadWeight = ShopEffects.WagonCapacity(capacity, train?.wagonSizeRatio ?? 0f, train?.MainScript);
    }

    /// <summary>Takes the wagon into this trip's load, in its place in the consist.</summary>
    public virtual void Spawn()
    {
        if (train == null)
            return;
        speedOfLoading = train.wagonsLoadingSpeed;
        if (typeOfWagon == Passenger)
            spriteCargo = passengersSprite;
        isWagonSpawned = true;
        GetWagonNumber();
        if (!IsCoupled)
            CoupleBehind(train.WagonAhead(this));
        ShowIcon();
    }

    /// <summary>
    /// Puts the wagon at the coupling point of the wagon ahead (the train's for the first), facing
    /// the same way, and notes how far back along the train's path its two ends ride.
    /// </summary>
    public void CoupleBehind(WagonScript? ahead)
    {
        var owner = train;
        if (owner == null)
            return;
        var anchor = ahead != null ? ahead.touchPlace : owner.touchPlace;
        var rotation = ahead != null ? ahead.Transform.Rotation : owner.Transform.Rotation;
        Transform.Position = anchor != null ? anchor.Transform.Position : (ahead?.Transform ?? owner.Transform).Position;
        Transform.Rotation = rotation;

        var front = FrontPoint;
        frontOffset = ahead != null
            ? ahead.frontOffset + Vector3.Dot(ahead.FrontPoint - front, ahead.Transform.Forward)
            : Vector3.Dot(owner.SteeringPoint - front, owner.Transform.Forward);
        rearOffset = frontOffset + MathF.Max(bounds.Size.Z, 0.01f);
        IsCoupled = true;
    }

    /// <summary>Moves a coupled wagon along with the train standing at a site.</summary>
    internal void Drag(Vector3 by)
    {
        if (IsCoupled)
            Transform.Position += by;
    }

    /// <summary>
    /// Books the wagon for this trip's cargo before its filling starts. The last trip's flags go
    /// with it: from here until its filling ends the wagon holds what its origin gave up.
    /// </summary>
    public void Order(string cargo, float amount)
    {
        orderedCargo = cargo;
        orderedLoad = amount;
        stockedLoad = 0f;
        isLoaded = false;
        isUnloaded = false;
    }

    /// <summary>
    /// What the wagon holds for this trip that has not been paid for: nothing once its sale is
    /// done, the amount it took once filling began (also while it empties into the far end), and
    /// before that what its origin has already given up for it.
    /// </summary>
    public float UnpaidCargo => isUnloaded ? 0f : nLW > 0f ? nLW : orderedLoad;

    /// <summary>Takes the cargo kind of the current site and orders the filling.</summary>
    public void Load()
    {
        loadOrUnload = true;
        var site = train?.placeWhereIAm;
        if (typeOfWagon == Passenger)
        {
            typeOfWeight = Passenger;
            ShowInTrainMenu(spriteCargo);
        }
        else if (site != null)
        {
            if (site.isTown)
            {
                spriteCargo = site.businessSprite;
                wagonSprite = spriteCargoP;
                productOrRaw = Product;
                typeOfWeight = site.productType;
                ShowCargo(1);
            }
            else
            {
                spriteCargo = site.rawSprite;
                wagonSprite = spriteCargoR;
                productOrRaw = Raw;
                typeOfWeight = site.rawType;
                ShowCargo(0);
            }
            ShowIcon();
            ShowInTrainMenu(spriteCargo);
        }
        canILoad = true;
    }

    /// <summary>Orders the emptying at the site the train has reached.</summary>
    public void Unload()
    {
        loadOrUnload = false;
        var site = train?.placeWhereIAm;
        if (typeOfWagon != Passenger && site != null && !site.isTown)
        {
            orderedLoad = 0f;
            isLoaded = false;
            isUnloaded = true;
            train?.IsWagonsUnload();
            return;
        }
        if (typeOfWagon != Passenger && productOrRaw != Raw && productOrRaw != Product)
            return;
        canIUnload = true;
    }

    /// <summary>Drops every trace of a trip: nothing aboard, nothing loading or unloading, parked.</summary>
    public void Empty()
    {
        loadWeight = newLoadWeight = nLW = 0f;
        totalPrice = 0f;
        isLoaded = isUnloaded = false;
        canILoad = canIUnload = false;
        loadOrUnload = false;
        ShowInTrainMenu(emptySpriteCargo);
        Hide();
    }

    /// <summary>Parks the wagon out of sight.</summary>
    public virtual void Hide()
    {
        ShowEmpty();
        IsCoupled = false;
        Transform.Position = ParkedPosition;
    }

    /// <summary>Out of this trip's load: it rides on behind the train with nothing aboard.</summary>
    public void ShowEmpty()
    {
        isWagonSpawned = false;
        SetIconShown(false);
        if (currentMesh != null)
            currentMesh.Visible = false;
    }

    /// <summary>Finds the wagon's place in the train's wagon list and in this trip's loaded wagons.</summary>
    public void GetWagonNumber()
    {
        if (train == null)
            return;
        int owned = train.wagon.IndexOf(this);
        if (owned >= 0)
            wagonNum = owned;
        int loaded = train.wagonsLoad.IndexOf(this);
        if (loaded >= 0)
            loadWagonNum = loaded;
    }

    void IPhysicsStep.PhysicsStep(float stepSeconds)
    {
        var owner = train;
        if (owner == null || owner.IsPaused)
            return;

        var ui = owner.uiScript;
        if (owner.IsSelected && ui != null && ui.idMenu == MenuIds.TrainMenu)
            ui.ShowWagonLoad(this);

        if (loadWeight != newLoadWeight)
        {
            loadWeight += (newLoadWeight - loadWeight) * Math.Clamp(stepSeconds * speedOfLoading, 0f, 1f);
            if (loadOrUnload)
            {
                if (newLoadWeight - loadWeight < LoadDoneMargin)
                    FinishLoading();
            }
            else if (newLoadWeight - loadWeight > -LoadDoneMargin)
            {
                FinishUnloading();
            }
        }

        if (!owner.canIMove)
        {
            if (canILoad)
            {
                newLoadWeight += orderedLoad;
                nLW = newLoadWeight;
                canILoad = false;
            }
            if (canIUnload)
            {
                PutIntoStock(owner.placeWhereIAm);
                orderedLoad = 0f;
                newLoadWeight = 0f;
                canIUnload = false;
            }
        }
        else if (IsCoupled && !owner.iBroke)
        {
            Follow(owner, stepSeconds);
        }
    }

    private Vector3 FrontPoint => secondPlace != null ? secondPlace.Transform.Position : Transform.Position;

    private void FinishLoading()
    {
        loadWeight = newLoadWeight;
        isLoaded = true;
        isUnloaded = false;
        train?.IsWagonsLoad();
    }

    private void FinishUnloading()
    {
        var owner = train!;
        totalPrice = owner.tsScript?.priceManager?.Sell(Owner, nLW, typeOfWeight, this) ?? totalPrice;
        owner.taskSystem?.GetInfo(owner, nLW, typeOfWeight, false, false);
        owner.totalCargoPrice += totalPrice;
        totalPrice = 0f;
        ShowInTrainMenu(emptySpriteCargo);
        nLW = 0f;
        isLoaded = false;
        loadWeight = newLoadWeight;
        owner.MainScript?.ChangeExp(Scene.Random.Range(20, 50));
        isUnloaded = true;
        ShowEmpty();
        owner.IsWagonsUnload();
    }

    // People who came to work at a raw site, and raw material for a site that uses it; the rest is only sold.
    private void PutIntoStock(Linehaul.Towns.TownRawScript? site)
    {
        if (site == null)
            return;
        // The loading decision keeps the stores from overflowing; a store that filled some other way
        // while the load was on its way takes what fits, and the whole load is still sold.
        if (typeOfWagon == Passenger)
        {
            if (!site.isTown)
            {
                stockedLoad = MathF.Min(nLW, MathF.Max(0f, site.maxPeople - site.newPeople));
                site.ChangePeople(stockedLoad);
            }
        }
        else if ((productOrRaw == Raw || productOrRaw == Product) && typeOfWeight == site.rawType)
        {
            stockedLoad = MathF.Min(nLW, MathF.Max(0f, site.maxStorageRaw - site.newRaw));
            site.ChangeRaw(stockedLoad);
        }
    }

    private void Follow(TrainScript owner, float h)
    {
        var trail = owner.Trail;
        var front = FrontPoint;
        var leader = trail.At(trail.HeadArc - frontOffset);
        var toLeader = leader - front;
        float length = toLeader.Length();
        if (length <= FollowEpsilon)
            return;
        var direction = toLeader / length;

        var rear = trail.At(trail.HeadArc - rearOffset);
        var along = leader - rear;
        var look = Rotations.LookRotation(along.LengthSquared() > 1e-10f ? along : direction);
        var rotation = Rotations.Slerp(Transform.Rotation, look, owner.speed / trnsp * h);

        float step = MathF.Min(owner.speed / sp * h, length);
        var newFront = front + direction * step;
        Transform.Rotation = rotation;
        var frontLocal = secondPlace != null ? secondPlace.Transform.LocalPosition : Vector3.Zero;
        Transform.Position = newFront - Vector3.Transform(frontLocal, rotation);
    }

    private void ShowCargo(int look)
    {
        if (currentMesh == null)
            return;
        var shape = tankMesh != null && Goods.IsLiquid(typeOfWeight) ? tankMesh : look < meshWagon.Length ? meshWagon[look] : null;
        if (shape == null)
            return;
        currentMesh.SetShape(shape);
        var tint = new Look(Goods.ColourOf(typeOfWeight, Presentation.Settings.ColourBlindGoodsOn(Engine)));
        if (currentMesh.Looks.Count == 0)
            currentMesh.Looks.Add(tint);
        else
            currentMesh.Looks[0] = tint;
        currentMesh.LookIndex = 0;
        currentMesh.Visible = true;
    }

    private void ShowInTrainMenu(string cargoPicture)
    {
        var owner = train;
        if (owner != null && owner.IsSelected)
            owner.uiScript?.ShowWagonCargo(this, cargoPicture);
    }

    private void ShowIcon()
    {
        if (canvasImage == null)
            return;
        canvasImage.Picture = spriteCargo;
        SetIconShown(isWagonSpawned && spriteCargo.Length > 0);
    }

    private void SetIconShown(bool shown)
    {
        var anchor = canvasImage?.Owner.Transform.Parent?.Owner;
        if (anchor != null && anchor.Transform != Transform)
            anchor.SetActive(shown);
    }
}
