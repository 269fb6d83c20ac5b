using System.Numerics;

namespace PrankHouse.Game.Npc;

// Perception: the working range, the sight and hearing test, and the run toward the target.
public sealed partial class AI
{
    /// <summary>A calm teacher ignores a player more than about 116.7 degrees off her facing.</summary>
    public const float BehindDot = -0.45f;

    /// <summary>How many times she has started to see the player: each sighting counts once, however long it lasts.</summary>
    public int Sightings { get; private set; }

    /// <summary>Six times the range for 6 s after a hit, else the base range.</summary>
    void UpdateWorkingRange() =>
        attackRangeAmt = Time.Time < attackedTime + AlertWindow ? attackRange * AttackedRangeFactor : attackRange;

    /// <summary>The sight and hearing test: updates <see cref="targetVisible"/> and may change the target.</summary>
    public void CanSeeTarget()
    {
        float now = Time.Time;
        if (now < spawnTime + 1f) return;

        if (TargetAIComponent is { Enabled: false } || target is not null && !target.SceneObject.ActiveInHierarchy)
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var eye = EyePoint;
        var leanPoint = walker?.LeanPoint?.Transform;
        if ((factionNum != Factions.Peaceful || playerAttacked) && walker?.Capsule is { } capsule && playerTransform is not null)
        {
            var playerPoint = playerTransform.Position + upVec * capsule.Height * 0.25f;
            float d = Vector3.Distance(eye, playerPoint);
            if (huntPlayer) TargetPlayer();
            else if (!heardPlayer && Hears(d, leanPoint, now)) return;

            if (d < attackRangeAmt)
            {
                float lean = MathF.Abs(walker.LeanAmount);
                if (d > 2f && lean > 0.1f && target == playerTransform && leanPoint is not null && (now < attackedTime + AlertWindow || heardPlayer))
                {
                    targetEyeHeight = 0f;
                    target = leanPoint;
                }
                if ((d < 2f || lean < 0.1f) && target is not null && target == leanPoint) TargetPlayer();
            }
        }

        bool playerTarget = target is not null && (target == playerTransform || target == leanPoint);
        if (playerTarget || TargetAIComponent is { Enabled: true } && target is not null)
        {
            var aim = AimPoint(target!);
            targetPos = aim;
            targetDistance = Vector3.Distance(eye, aim);
            targetDirection = targetDistance > 0f ? (aim - eye) / targetDistance : Vector3.Zero;
            if (targetDistance > attackRangeAmt) sightBlocked = true;
            else
            {
                World.Physics.RaycastAll(eye, targetDirection, targetDistance, hits, searchMask);
                sightBlocked = false;
                if (!huntPlayer && timeout < now && attackedTime + AlertWindow < now && target == playerTransform && !heardPlayer
                    && walker is not { Sprinting: true } && Vector3.Dot(targetDirection, Transform.Forward) < BehindDot)
                {
                    sightBlocked = true;
                    playerIsBehind = true;
                }
                else
                {
                    playerIsBehind = false;
                    WalkHits();
                    if (!sightBlocked)
                    {
                        pursueTarget = target == leanPoint;
                        if (!targetVisible && playerTarget) Sightings++;
                        targetVisible = true;
                        return;
                    }
                    // Out of sight, an NPC target that is attacking nearby is heard.
                    if (TargetAIComponent is { } other && !huntPlayer && other.attackTime > now
                        && Vector3.Distance(Transform.Position, target!.Position) < listenRange)
                    {
                        timeout = now + AlertWindow;
                        heardTarget = true;
                    }
                }
            }
        }
        targetVisible = false;
    }

    // The first hit on something other than the target or the teacher blocks the view; a hit on the target ends the walk.
    void WalkHits()
    {
        var capsule = walker?.Capsule;
        var leanCollider = walker?.LeanCollider;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            bool onTarget = target is not null && hit.Transform.IsChildOf(target);
            bool onSelf = hit.Transform.IsChildOf(Transform);
            if (!onTarget && !onSelf)
            {
                sightBlocked = true;
                return;
            }
            if (factionNum == Factions.Peaceful && !playerAttacked && (hit.Collider == capsule || hit.Collider == leanCollider))
            {
                sightBlocked = true;
                return;
            }
            if (onTarget)
            {
                attackHit = hit;
                return;
            }
        }
    }

    // The hearing test: the player's noisy weapon used in the last 2 s, within hearing range, not just after a drop.
    bool Hears(float d, Platform.Scene.Transform? leanPoint, float now)
    {
        if (walker is null || !(now > walker.DropTime + 2.5f)) return false;
        if (!(d < listenRange)) return false;
        if (target is not null && target != playerTransform && target != leanPoint) return false;
        if (playerWeapons?.CurrentWeapon is not { } inHand) return false;
        weapon = inHand;
        if (!(now < weapon.ShotStartTime + 2f) || weapon.SilentShots) return false;
        if (target is not null && target == leanPoint)
        {
            targetEyeHeight = 0f;
            pursueTarget = true;
        }
        else TargetPlayer();
        timeout = now + AlertWindow;
        heardPlayer = true;
        return true;
    }

    void TargetPlayer()
    {
        target = playerTransform;
        targetEyeHeight = PlayerCapsuleHeight() * 0.25f;
    }

    Vector3 AimPoint(Platform.Scene.Transform of) => of.Position + of.Up * targetEyeHeight;

    /// <summary>Sends the teacher running to where the target is now, while the chase goes on.</summary>
    public void SearchTarget()
    {
        if (!attackFinished) return;
        var leanPoint = walker?.LeanPoint?.Transform;
        bool playerTarget = target is not null && (target == playerTransform || target == leanPoint);
        if (!playerTarget && TargetAIComponent is not { Enabled: true })
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer || target is null) return;
        speedAmt = runSpeed;
        TravelToPoint(target.Position);
    }
}
