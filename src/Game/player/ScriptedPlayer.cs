using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// Plays the ninja the way a good player on the thumb controls would, for unattended runs and checks: it only
/// sets the <see cref="UIInput"/> flags and, when low on health, presses the HUD's HP boost while one is left.
/// It walks on along the track; in a fight it dashes through any blow it
/// sees wound up (as a player reads the pose) and through arrows toward the archer, steps back out of reach
/// while the dash cools, breaks out when enemies close in from both sides so they all stand on one side,
/// dashes in on archers, stuns a group with the ground wave before it comes within reach, casts no skill
/// that a blow or a blink would beat, calls the long kunai stance only with nobody at its back and no rogue
/// near, and otherwise faces the nearest enemy, closes in and holds the combo. It reads only the world, so a
/// run with the same seed and frame time plays the same.
/// Once the last map's ending plays it leaves the controls alone.
/// </summary>
public sealed class ScriptedPlayer : Behaviour
{
    /// <summary>Ahead, then behind (or the facing way, then the other): made once, as a list written in a loop would be made each time.</summary>
    private static readonly int[] BothSides = [1, -1];

    /// <summary>Below this share of full health, a blow taken sends the ninja dashing through.</summary>
    public float dashBelowHealth = 0.5f;

    /// <summary>Below this share of full health the HUD's HP boost is pressed, while boosts are left.</summary>
    public float boostBelowHealth = 0.35f;

    /// <summary>How far in front an enemy may stand for each skill to be worth casting: shurikens, kunai rain, ground wave.</summary>
    public float[] skillReach = [8f, 5f, 4.5f];

    /// <summary>Share of the ninja's blade reach at which it stops closing in and swings.</summary>
    public float swingAtReach = 0.8f;

    /// <summary>How close a mob winding up a blow must be for the blow to reach the ninja.</summary>
    public float dodgeWithin = 2f;

    /// <summary>How close the demon winding up a blow must be for the blow to reach the ninja.</summary>
    public float dodgeBossWithin = 3.5f;

    /// <summary>How much of an attack's animation counts as its wind-up, the moment to dodge.</summary>
    public float windUpShare = 0.37f;

    /// <summary>How close enemies must stand on both sides for the ninja to count itself surrounded.</summary>
    public float surroundedWithin = 4f;

    /// <summary>How far an archer must be for the ninja to dash in on it rather than walk.</summary>
    public float dashToArcherFrom = 3.5f;

    /// <summary>How near the ninja's back an enemy may be before the long kunai stance waits.</summary>
    public float safeBackWithin = 6f;

    /// <summary>How near the ninja's back an enemy may be before the short skills wait.</summary>
    public float shortSkillBackWithin = 2.5f;

    /// <summary>How near a free enemy may be before the ninja starts no skill: its blow would land before the skill's.</summary>
    public float skillClearWithin = 1.8f;

    /// <summary>How near a rogue may be before the long kunai stance waits: she blinks onto the ninja rooted in it.</summary>
    public float blinkerWithin = 8f;

    /// <summary>Seconds before an arrow arrives at which the ninja dashes through it.</summary>
    public float arrowDodgeSeconds = 0.15f;

    /// <summary>Share of the rogue's blink strike before its blow lands.</summary>
    private const float BlinkStrikeShare = 0.35f;

    /// <summary>How close a blinking rogue must reappear to strike the ninja.</summary>
    private const float BlinkStrikeWithin = 2f;

    /// <summary>How near an enemy must be to the ninja's landing spot for a dash to land into it.</summary>
    private const float LandingClearance = 1.5f;

    /// <summary>Steps in which the room ahead of the ninja is sounded.</summary>
    private const float RoomStep = 0.5f;

    private static readonly string[] AttackStates =
        [nameof(State.Attack1), nameof(State.Attack2), nameof(State.Attack3), nameof(State.Attack4)];

    /// <summary>Room for more fighters than the busiest wave puts within the player's sight, so that seeing them allocates nothing.</summary>
    private const int SeenAtOnce = 32;

    private readonly List<SeenEnemy> _seen = new(SeenAtOnce);
    private int? _arrowFrom;
    private float _lastHealth = float.NaN;

    /// <summary>Which enemies are worth fighting; by default every one that can be hurt.</summary>
    public Func<IDamageable, bool> IsTarget { get; set; } = static target => !target.IsInvulnerable;

    protected override void OnFrame()
    {
        if (GameSetting.isTrailer)
        {
            return;
        }

        Release();
        var ninja = NinjaController.instance;
        if (ninja is null || ninja.CurrentState == State.Die)
        {
            return;
        }

        bool struck = ninja.currentHP < _lastHealth;
        _lastHealth = ninja.currentHP;
        if (ninja.currentHP < ninja.maxHP * boostBelowHealth && World.FindFirst<BoostHP>() is { totalBoostHP: > 0 } boost)
        {
            boost.UseHPBoost();
        }

        See(ninja);
        int facing = ninja.Transform.Forward.Z >= 0f ? 1 : -1;
        bool dashReady = ninja.dashCooldownRemain <= 0f;
        bool hurtAndLow = struck && ninja.currentHP < ninja.maxHP * dashBelowHealth;
        if (Evade(ninja, facing, dashReady, hurtAndLow))
        {
            return;
        }

        if (CountTargets() == 0)
        {
            UIInput.IsMoveRight = true;
            return;
        }

        var target = PickTarget();
        if (target.Side != facing)
        {
            Walk(target.Side);
            return;
        }

        bool bladesNear = false;
        foreach (var e in _seen)
        {
            bladesNear |= !e.IsArcher && e.IsFree && e.Gap <= surroundedWithin;
        }

        if (target.IsArcher && dashReady && target.Gap >= dashToArcherFrom && !bladesNear)
        {
            UIInput.IsDash = true;
            return;
        }

        if (CastReadySkill(ninja, facing, target))
        {
            return;
        }

        if (target.Gap <= ninja.attackRange * swingAtReach)
        {
            UIInput.IsAttack = true;
        }
        else
        {
            Walk(target.Side);
        }
    }

    protected override void OnDisable() => Release();

    /// <summary>
    /// Gets out of harm's way: dashes through an arrow about to land, through a blow wound up, or out from
    /// between enemies on both sides; with the dash cooling, steps back out of a blow's reach. False when
    /// nothing threatens.
    /// </summary>
    private bool Evade(NinjaController ninja, int facing, bool dashReady, bool hurtAndLow)
    {
        if (dashReady && _arrowFrom is int archerSide)
        {
            DashOrTurn(ninja, archerSide, facing);
            return true;
        }

        var striker = NearestStriker();
        if (dashReady && (hurtAndLow || striker is not null))
        {
            DashOrTurn(ninja, DodgeSide(ninja, facing), facing);
            return true;
        }

        if (!dashReady && striker is { } blow && !FreeOnOtherSideWithin(blow.Side, surroundedWithin))
        {
            Walk(-blow.Side);
            return true;
        }

        if (dashReady && BreakOutSide(ninja) is int open)
        {
            DashOrTurn(ninja, open, facing);
            return true;
        }

        return false;
    }

    private static void Walk(int side)
    {
        UIInput.IsMoveRight = side > 0;
        UIInput.IsMoveLeft = side < 0;
    }

    private static void Release()
    {
        UIInput.IsAttack = UIInput.IsDash = UIInput.IsMoveLeft = UIInput.IsMoveRight = false;
        UIInput.IsSkill1 = UIInput.IsSkill2 = UIInput.IsSkill3 = false;
    }

    /// <summary>Dashes along <paramref name="side"/>, first turning to it when the ninja is free to turn.</summary>
    private static void DashOrTurn(NinjaController ninja, int side, int facing)
    {
        bool midCombo = ninja.CurrentState is State.Attack1 or State.Attack2 or State.Attack3 or State.Attack4;
        if (side == facing || midCombo)
        {
            UIInput.IsDash = true;
        }
        else
        {
            Walk(side);
        }
    }

    /// <summary>The way to dash out of a blow: where there is room to land clear of enemies, the facing way if both serve.</summary>
    private int DodgeSide(NinjaController ninja, int facing)
    {
        float dash = DashLength(ninja);
        int best = facing;
        float bestScore = float.NegativeInfinity;
        foreach (int turn in BothSides)
        {
            int side = turn * facing;
            float room = Room(ninja, side, dash);
            float score = room - (CrowdAt(side, room) * dash);
            if (score > bestScore)
            {
                bestScore = score;
                best = side;
            }
        }

        return best;
    }

    /// <summary>
    /// When enemies stand close on both sides, the side to dash through so that all of them end up on one side:
    /// the side with fewer of them whose far end the dash can reach; null when the ninja is not surrounded or
    /// no dash gets it out.
    /// </summary>
    private int? BreakOutSide(NinjaController ninja)
    {
        int ahead = 0;
        int behind = 0;
        foreach (var e in _seen)
        {
            if (e.Gap <= surroundedWithin)
            {
                ahead += e.Side > 0 ? 1 : 0;
                behind += e.Side < 0 ? 1 : 0;
            }
        }

        if (ahead == 0 || behind == 0)
        {
            return null;
        }

        float dash = DashLength(ninja);
        int? best = null;
        int fewest = int.MaxValue;
        foreach (int side in BothSides)
        {
            float room = Room(ninja, side, dash);
            float farthest = FarthestWithin(side, room);
            int passed = side > 0 ? ahead : behind;
            if (room - farthest >= LandingClearance && passed < fewest)
            {
                fewest = passed;
                best = side;
            }
        }

        return best;
    }

    private static float DashLength(NinjaController ninja) => ninja.dashSpeed * ninja.dashTime;

    /// <summary>How far the ninja can go along <paramref name="side"/>, up to <paramref name="limit"/>, before leaving the screen.</summary>
    private float Room(NinjaController ninja, int side, float limit)
    {
        var camera = World.GetSystem<CameraSystem>().Main;
        if (camera is null)
        {
            return limit;
        }

        float room = 0f;
        while (room < limit)
        {
            float x = camera.WorldToScreenPoint(ninja.Position + new Vector3(0f, 0f, side * (room + RoomStep))).X;
            if (x < 0f || x > camera.ScreenWidth)
            {
                break;
            }

            room += RoomStep;
        }

        return room;
    }

    /// <summary>How many enemies stand near the spot <paramref name="distance"/> along <paramref name="side"/>.</summary>
    private int CrowdAt(int side, float distance)
    {
        int crowd = 0;
        foreach (var e in _seen)
        {
            crowd += MathF.Abs((e.Side * e.Gap) - (side * distance)) <= LandingClearance ? 1 : 0;
        }

        return crowd;
    }

    /// <summary>The gap of the farthest enemy along <paramref name="side"/> within <paramref name="room"/>; 0 when there is none.</summary>
    private float FarthestWithin(int side, float room)
    {
        bool any = false;
        float farthest = float.NegativeInfinity;
        foreach (var e in _seen)
        {
            if (e.Side == side && e.Gap <= room)
            {
                any = true;
                farthest = Math.Max(farthest, e.Gap);
            }
        }

        return any ? farthest : 0f;
    }

    /// <summary>The nearest enemy whose blow is about to land (the first seen of equals), or none.</summary>
    private SeenEnemy? NearestStriker()
    {
        SeenEnemy? nearest = null;
        foreach (var e in _seen)
        {
            if (e.Strikes && (nearest is null || e.Gap < nearest.Value.Gap))
            {
                nearest = e;
            }
        }

        return nearest;
    }

    /// <summary>Whether a free enemy stands within <paramref name="within"/> on the side away from <paramref name="side"/>.</summary>
    private bool FreeOnOtherSideWithin(int side, float within)
    {
        foreach (var e in _seen)
        {
            if (e.Side != side && e.IsFree && e.Gap <= within)
            {
                return true;
            }
        }

        return false;
    }

    private int CountTargets()
    {
        int targets = 0;
        foreach (var e in _seen)
        {
            targets += e.IsTarget ? 1 : 0;
        }

        return targets;
    }

    /// <summary>The nearest enemy worth fighting, except that an archer left shooting from afar comes first when no blade is close.</summary>
    private SeenEnemy PickTarget()
    {
        SeenEnemy? nearest = null;
        SeenEnemy? nearestArcher = null;
        foreach (var e in _seen)
        {
            if (!e.IsTarget)
            {
                continue;
            }

            if (nearest is null || e.Gap < nearest.Value.Gap)
            {
                nearest = e;
            }

            if (e.IsArcher && (nearestArcher is null || e.Gap < nearestArcher.Value.Gap))
            {
                nearestArcher = e;
            }
        }

        var found = nearest ?? throw new InvalidOperationException("There is no enemy to target.");
        if (found.IsArcher || found.Gap <= surroundedWithin * 0.5f)
        {
            return found;
        }

        return nearestArcher ?? found;
    }

    private bool CastReadySkill(NinjaController ninja, int facing, SeenEnemy target)
    {
        int inFront = 0;
        bool shortSafe = true;
        bool longSafe = true;
        foreach (var e in _seen)
        {
            inFront += e.IsTarget && e.Side == facing && e.Gap <= skillReach[2] ? 1 : 0;
            shortSafe &= !(e.BlinkComing || (e.IsFree && (e.Gap <= skillClearWithin || (e.Side != facing && e.Gap <= shortSkillBackWithin))));
            longSafe &= !((e.Side != facing && e.Gap <= safeBackWithin) || (e.Blinks && e.Gap <= blinkerWithin) || (e.IsFree && e.Gap < 1f));
        }

        bool alone = CountTargets() == 1;
        if (ninja.skill3CooldownRemain <= 0f && target.Gap <= skillReach[2] && (inFront >= 2 || alone) && shortSafe)
        {
            UIInput.IsSkill3 = true;
        }
        else if (ninja.skill2CooldownRemain <= 0f && target.Gap <= skillReach[1] && longSafe)
        {
            UIInput.IsSkill2 = true;
        }
        else if (ninja.skill1CooldownRemain <= 0f && target.Gap <= skillReach[0] && shortSafe)
        {
            UIInput.IsSkill1 = true;
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Looks at every enemy body on the field.</summary>
    private void See(NinjaController ninja)
    {
        _seen.Clear();
        _arrowFrom = null;
        float nearestArrow = float.PositiveInfinity;
        int enemyLayer = GameLayers.Enemy;
        int projectileLayer = GameLayers.Projectile;
        var center = ninja.Center;
        var colliders = World.GetSystem<PhysicsWorld>().Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            if (collider.Layer == projectileLayer && collider.SceneObject.Get<ArrowItem>() is { } arrow
                && ArrivalSeconds(arrow, center) is float seconds && seconds < nearestArrow)
            {
                nearestArrow = seconds;
                _arrowFrom = arrow.Transform.Position.Z < center.Z ? -1 : 1;
            }

            if (collider.Layer != enemyLayer || collider.IsTrigger)
            {
                continue;
            }

            var body = collider.SceneObject;
            var fighter = body.Get<IDamageable>();
            if (fighter is null)
            {
                continue;
            }

            float gap = MathF.Abs(collider.ClosestPointOnBounds(center).Z - center.Z);
            int side = body.Transform.Position.Z >= ninja.Position.Z ? 1 : -1;
            _seen.Add(new SeenEnemy(body, side, gap, IsTarget(fighter), fighter is BowGirl, fighter is RogueGirlController, IsFree(body), IsCrouchingToBlink(body), Strikes(body, gap, fighter.IsBoss ? dodgeBossWithin : dodgeWithin)));
        }

        if (nearestArrow > arrowDodgeSeconds)
        {
            _arrowFrom = null;
        }
    }

    /// <summary>Seconds until <paramref name="arrow"/> reaches the ninja along the track; null when it flies away from him.</summary>
    private static float? ArrivalSeconds(ArrowItem arrow, Vector3 center)
    {
        float toward = center.Z - arrow.Transform.Position.Z;
        float heading = arrow.Transform.Forward.Z;
        if (arrow.speed <= 0f || MathF.Sign(toward) != MathF.Sign(heading))
        {
            return null;
        }

        return MathF.Abs(toward) / arrow.speed;
    }

    /// <summary>Whether the enemy crouches for a blink: it will reappear beside the ninja wherever he stands.</summary>
    private static bool IsCrouchingToBlink(SceneObject enemy) =>
        enemy.GetInChildren<Animator>()?.GetCurrentStateInfo().IsName(nameof(State.Skill1)) == true && enemy.Get<IDamageable>() is RogueGirlController;

    /// <summary>Whether the enemy can act: not stunned, staggered or dying.</summary>
    private static bool IsFree(SceneObject enemy)
    {
        var animator = enemy.GetInChildren<Animator>();
        if (animator is null)
        {
            return true;
        }

        var info = animator.GetCurrentStateInfo();
        return !(info.IsName(nameof(State.Stun)) || info.IsName(nameof(State.Hit)) || info.IsName(nameof(State.Die)));
    }

    /// <summary>Whether the enemy's pose shows a blow about to land: an attack in its wind-up, or a rogue reappearing beside the ninja.</summary>
    private bool Strikes(SceneObject enemy, float gap, float reach)
    {
        var animator = enemy.GetInChildren<Animator>();
        if (animator is null)
        {
            return false;
        }

        var info = animator.GetCurrentStateInfo();
        if (info.IsName(AnimationNames.Skill1End))
        {
            return gap <= BlinkStrikeWithin && info.NormalizedTime <= BlinkStrikeShare;
        }

        if (gap > reach || info.NormalizedTime > windUpShare)
        {
            return false;
        }

        foreach (var state in AttackStates)
        {
            if (info.IsName(state))
            {
                return true;
            }
        }

        return false;
    }
}
