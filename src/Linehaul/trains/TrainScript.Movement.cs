// Running between the route's ends: departure, speed, steering along the way points and arrival.
using System.Collections;
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Rails;
using Linehaul.Towns;

namespace Linehaul.Trains;

public partial class TrainScript
{
    public const string Forward = "Forward";
    public const string Backward = "Backward";

    /// <summary>Braking begins only while the spawn point lies within this angle of the heading.</summary>
    public const float BrakeAngle = 15f;

    /// <summary>Braking begins this many seconds out, counted at 1.55 times the speed.</summary>
    public const float BrakeSeconds = 3f;

    public const float BrakeLead = 1.55f;

    /// <summary>Added to the braking time, so the train arrives at a crawl.</summary>
    public const float BrakeExtraSeconds = 1.7f;

    /// <summary>The crawl the train brakes to before it stops.</summary>
    public const float CrawlSpeed = 1f;

    /// <summary>Closer than this to the spawn point the train has arrived.</summary>
    public const float ArrivalDistance = 0.05f;

    public const float SpeedChangeSeconds = 1f;

    private const float NoisePitchOnDeparture = 0.4f;
    private const float NoisePitchBase = 0.35f;
    private const float NoisePitchFloor = 0.75f;
    private const float NoisePitchIdle = 0.73f;

    /// <summary>
    /// Sets the route and starts the shuttle at its first end, as the route choice does: the two
    /// sites, the rail link joining them, then <see cref="Spawn"/>.
    /// </summary>
    public void StartRoute(TownRawScript first, TownRawScript second, RailRoadScript link)
    {
        way.Clear();
        way.Add(first);
        way.Add(second);
        road = link;
        Spawn();
    }

    /// <summary>Begins a stay at the current site (the route's first end on the first call).</summary>
    public virtual void Spawn()
    {
        if (placeWhereIAm == null)
        {
            if (way.Count == 0)
                return;
            placeWhereIAm = way[0];
        }
        if (road == null || road.townraw.Count < 2)
            return;

        isSpeedDecrease = false;
        canIMove = false;
        for (int i = 0; i < wagon.Count; i++)
            wagon[i].spriteCargo = "";

        var spawn = placeWhereIAm.spawnPoint;
        Transform.Position = spawn != null ? spawn.Transform.Position : placeWhereIAm.Transform.Position;
        CheckPlace();
        CheckDirection();
        CoupleWagons();

        StopRoutine(stationRoutine);
        stationRoutine = RestartRoutine(stationRoutine, CheckWagons());
    }

    /// <summary>The link's other end becomes the destination, and the train joins the trains heading there.</summary>
    public void CheckPlace()
    {
        if (road == null || road.townraw.Count < 2)
            return;
        var ends = road.townraw;
        placeWhereIAmGoing = ends[0] == placeWhereIAm ? ends[1] : ends[0];
        placeWhereIAmGoing.trains.Add(this);
    }

    /// <summary>Faces the site's exit nearer the rail link and picks the first way point and the direction.</summary>
    public void CheckDirection()
    {
        if (placeWhereIAm == null || road == null)
            return;
        var exits = placeWhereIAm.directionPoint;
        if (exits.Length >= 2 && road.camObject != null)
        {
            var middle = road.camObject.Transform.Position;
            var first = exits[0].Transform;
            var second = exits[1].Transform;
            var exit = Vector3.Distance(first.Position, middle) < Vector3.Distance(second.Position, middle) ? first : second;
            Transform.Rotation = Rotations.LookRotation(exit.Forward);
        }
        else if (exits.Length == 1)
        {
            Transform.Rotation = Rotations.LookRotation(exits[0].Transform.Forward);
        }
        lookOnLook = Transform.Rotation;

        if (placeWhereIAmGoing == road.townraw[0])
        {
            target = road.point.Count - 1;
            directionMovement = Backward;
        }
        else if (placeWhereIAmGoing == road.townraw[1])
        {
            target = 0;
            directionMovement = Forward;
        }
    }

    /// <summary>Departure: the engine starts, the horn sounds and the train accelerates to its top speed.</summary>
    public void Move()
    {
        if (MovementSource != null)
        {
            MovementSource.Pitch = NoisePitchOnDeparture;
            MovementSource.Play();
        }
        speed = 0f;
        canIMove = true;
        Play(Source, Starting);
        ChangeSpeed(0f, ShopEffects.TopSpeed(maxSpeed, main), SpeedChangeSeconds);
    }

    /// <summary>
    /// Runs <see cref="speed"/> from one value to another over a time, a frame at a time; it ends
    /// on the first frame at or past the time without a last assignment, so the speed stays just
    /// short of the goal. Stands still while the mission is paused. The train has one such body,
    /// reset at each call, since only one speed routine runs at a time.
    /// </summary>
    public IEnumerator LerpSpeed(float currentSpeed, float afterSpeed, float time) =>
        (speedGlide ??= new SpeedGlide(this)).Restart(currentSpeed, afterSpeed, time);

    void IPhysicsStep.PhysicsStep(float stepSeconds)
    {
        if (IsPaused || !canIMove || iBroke || placeWhereIAmGoing == null || road == null)
            return;

        float h = stepSeconds;
        var spawn = placeWhereIAmGoing.spawnPoint;
        var goal = spawn != null ? spawn.Transform.Position : placeWhereIAmGoing.Transform.Position;
        var position = Transform.Position;
        float distance = Vector3.Distance(position, goal);
        float v = speed;
        float angle = AngleBetween(Transform.Forward, goal - position);
        float seconds = distance / (v / 10f * h * 50f);
        if (angle < BrakeAngle && seconds <= BrakeSeconds && distance / (h * v / BrakeLead / 10f * 50f) <= BrakeSeconds
            && !isSpeedDecrease)
        {
            isSpeedDecrease = true;
            ChangeSpeed(v, CrawlSpeed, seconds + BrakeExtraSeconds);
        }

        int points = road.point.Count;
        if (target > points)
            return;

        if (directionMovement == Forward)
        {
            if (target == points)
            {
                SteerTo(goal);
                if (Vector3.Distance(Transform.Position, goal) <= ArrivalDistance)
                    Arrive();
            }
            if (target >= 0 && target < points)
                SteerTo(road.point[target].Transform.Position);
        }
        else if (directionMovement == Backward)
        {
            if (target == -1)
            {
                SteerTo(goal);
                if (Vector3.Distance(Transform.Position, goal) <= ArrivalDistance)
                    Arrive();
            }
            if (target >= 0 && target < points)
                SteerTo(road.point[target].Transform.Position);
        }

        Transform.Position += Transform.Forward * (speed / 10f) * h;
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, lookOnLook, speed / 3f * h);
        Trail.Advance(SteeringPoint);
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (IsPaused || MovementSource == null)
            return;
        float topSpeed = ShopEffects.TopSpeed(maxSpeed, main);
        float pitch = topSpeed > 0f ? speed / topSpeed + NoisePitchBase : NoisePitchBase;
        if (pitch <= NoisePitchFloor)
            pitch = NoisePitchIdle;
        MovementSource.Pitch = pitch;
    }

    void ITriggerHandler.OnTriggerBegin(Collider other)
    {
        if (other.CompareTag(TownRawTap.CityTag))
        {
            string name = other.Owner.Name;
            for (int i = 0; i < way.Count && i < 2; i++)
            {
                if (way[i].Owner.Name == name)
                    placeWhereIAm = way[i];
            }
        }
        else if (other.CompareTag(RailRoadScript.PointTag) && road != null && road.point.Contains(other.Owner))
        {
            target += directionMovement == Forward ? 1 : -1;
            RandomBroke();
        }
    }

    /// <summary>
    /// Puts every wagon, empty or loaded, in purchase order on a straight path behind the train as
    /// it stands now: it turns at each end of its route, and its wagons go round with it.
    /// </summary>
    public void CoupleWagons()
    {
        var head = SteeringPoint;
        Trail.Reset(head - Transform.Forward * TrainTrail.Capacity * TrainTrail.MinSpacing, head);
        for (int i = 0; i < wagon.Count; i++)
            wagon[i].CoupleBehind(i > 0 ? wagon[i - 1] : null);
    }

    /// <summary>The wagon coupled in front of this one, or null behind the train itself.</summary>
    public WagonScript? WagonAhead(WagonScript car)
    {
        int index = wagon.IndexOf(car);
        return index > 0 ? wagon[index - 1] : null;
    }

    /// <summary>Where the first wagon's path is taken from.</summary>
    internal Vector3 SteeringPoint => dir != null ? dir.Transform.Position : Transform.Position;

    /// <summary>Unsigned angle in degrees; 0 when either direction is empty.</summary>
    public static float AngleBetween(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        float cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) / Rotations.DegToRad;
    }

    private void Arrive()
    {
        canIMove = false;
        speed = 0f;
        // The braking glide would otherwise keep nudging the speed of a standing train.
        StopRoutine(lerpcoroutine);
        lerpcoroutine = null;
        UnloadWagons();
    }

    private void SteerTo(Vector3 point)
    {
        var towards = point - Transform.Position;
        if (towards.LengthSquared() > 1e-10f)
            lookOnLook = Rotations.LookRotation(towards);
    }

    // At most one speed routine runs: every change stops the last one first.
    private void ChangeSpeed(float from, float to, float seconds)
    {
        StopRoutine(lerpcoroutine);
        // The glide's own handle and body run again: a trip's speed changes allocate nothing.
        StopRoutine(speedHandle);
        lerpcoroutine = speedHandle = RestartRoutine(speedHandle, LerpSpeed(from, to, seconds));
    }
}
