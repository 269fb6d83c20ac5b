/*
 * Runs the teacher's pursuit as coroutines that share the fields of AI. Each chase cycle checks
 * that the target still counts, may speak, updates sight, and then searches, halts and turns,
 * catches or gives up. The catch is awaited inside the cycle, while the body turn runs beside it
 * as its own sequence and writes the aim point that the chase also uses. The chase and the turn
 * each reuse one routine: a run ends by yielding a marker, and the next goes on from the top of
 * its loop.
 */
using System.Collections;
using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Game.Npc;

// Chase, attack and catch: the 0.3 s chase cycle, the catch, the body turn and the model's yaw.
public sealed partial class AI
{
    /// <summary>
    /// Handed out again on each AttackTarget call, so two chases started together would share one
    /// iterator rather than run independently.
    /// </summary>
    readonly RepeatingRoutine _chase;
    readonly RepeatingRoutine _turn;
    (Vector3 Position, float Speed, float Seconds, bool Attacking) _turnOrder;

    /// <summary>Runs after the target, keeps sight of it, stops and turns when near, and catches when facing it.</summary>
    public IEnumerator AttackTarget() => _chase;

    // Every run of the chase, one after another on one iterator.
    IEnumerator ChaseRuns()
    {
        while (true)
        {
            while (true)
            {
                State = TeacherState.Chasing;
                if (Time.TimeSinceLevelLoad < 1f) yield return LevelStartWait;

                // A hunted player stays a valid target even if TargetAIComponent is disabled.
                // Otherwise a missing target or a disabled component clears what was heard and the
                // alert timeout, and ends the run.
                if (target is null || TargetAIComponent is { Enabled: false } && !huntPlayer)
                {
                    damaged = false;
                    heardPlayer = false;
                    heardTarget = false;
                    timeout = 0f;
                    TargetAIComponent = null;
                    break;
                }

                float now = Time.Time;
                // Taunts wait until the alert line has been spoken, unless there are no alert
                // lines. The random draw comes once per cycle after tauntDelay, so the gap between
                // taunts varies.
                if (now > lastTauntTime + tauntDelay && World.Random.NextSingle() < tauntChance && (alertTaunt || alertSnds.Count == 0) && tauntSnds.Count > 0)
                    Say(tauntSnds, tauntVol);
                if (!alertTaunt && alertSnds.Count > 0)
                {
                    Say(alertSnds, alertVol);
                    alertTaunt = true;
                }

                float dist = Vector3.Distance(Transform.Position, target.Position);
                var leanPoint = walker?.LeanPoint?.Transform;
                if (huntPlayer)
                {
                    InitializeAnim();
                    target = playerTransform;
                    speedAmt = runSpeed;
                    if (playerTransform is not null) TravelToPoint(playerTransform.Position);
                }
                else
                {
                    if (heardPlayer && (target == playerTransform || target == leanPoint))
                    {
                        InitializeAnim();
                        speedAmt = runSpeed;
                        SearchTarget();
                    }
                    if (heardTarget)
                    {
                        InitializeAnim();
                        speedAmt = runSpeed;
                        SearchTarget();
                    }
                    // Out of range ends the chase without waiting for the timeout; alertTaunt
                    // stays set, so the alert line is not repeated when a chase resumes.
                    if (dist > attackRangeAmt)
                    {
                        target = null;
                        speedAmt = walkSpeed;
                        break;
                    }
                }

                // The target can be gone by now. Going round again needs no wait, because the
                // check at the top then ends the run.
                if (target is null) continue;
                lastVisibleTargetPosition = pursueTarget && leanPoint is not null ? leanPoint.Position : AimPoint(target);
                CanSeeTarget();

                // Holds the time at which unbroken sight began, with NaN for no sight. One cycle
                // without sight restarts the catch delay: with a catchDelay of 0.5, a target seen
                // from 10.0 can be caught from 10.5.
                if (!targetVisible) seenSince = float.NaN;
                else if (float.IsNaN(seenSince)) seenSince = now;

                if (targetVisible)
                {
                    // Pushed forward on each cycle with sight, so the search lasts AlertWindow
                    // seconds from the last sighting.
                    timeout = now + AlertWindow;
                    if (dist > shootRange)
                    {
                        if (!huntPlayer) SearchTarget();
                    }
                    else
                    {
                        if (!turning)
                        {
                            // The turn has a single routine, so the previous one is stopped before
                            // it is started again. The turning check keeps a turn in progress from
                            // being restarted each cycle.
                            StopSequence(nameof(RotateTowards));
                            StartSequence(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true));
                        }
                        speedAmt = 0f;
                        SetSpeed(0f);
                        if (agent is not null) agent.Speed = 0f;
                    }
                    InitializeAnim();
                    speedAmt = runSpeed;

                    var toTarget = lastVisibleTargetPosition - EyePoint;
                    // Drops the height difference, so a target above or below is judged by its
                    // horizontal direction only.
                    toTarget.Y = 0f;
                    float angle = MathUtil.Angle(toTarget, Transform.Forward);
                    if (dist < shootRange && angle < shootAngle && now - seenSince >= catchDelay)
                    {
                        if (attackFinished)
                        {
                            State = TeacherState.Catching;
                            // The chase waits here until the catch is over, then starts a fresh
                            // cycle, since the distance and sight taken before it are out of date.
                            yield return Shoot();
                            State = TeacherState.Chasing;
                            yield return animInit ? null : CycleWait;
                            continue;
                        }
                        speedAmt = 0f;
                        SetSpeed(0f);
                        if (agent is not null) agent.IsStopped = true;
                    }
                }
                else if (!huntPlayer && attackFinished)
                {
                    // Sight has been gone for the whole window: clearing alertTaunt lets the next
                    // chase open with an alert line. Until then the teacher keeps running and
                    // searching.
                    if (!(timeout > Time.Time))
                    {
                        heardPlayer = false;
                        heardTarget = false;
                        alertTaunt = false;
                        speedAmt = 0f;
                        SetSpeed(0f);
                        if (agent is not null) agent.IsStopped = true;
                        target = null;
                        break;
                    }
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SetSpeed(runSpeed);
                    SearchTarget();
                }
                yield return animInit ? null : CycleWait;
            }
            // Without this yield, a run that ended with no target would begin and end again
            // without pause, and the frame would never finish.
            yield return RepeatingRoutine.End;
        }
    }

    // A taunt or alert line: a random clip of the list, slightly varied in pitch, from where the teacher stands.
    void Say(List<AudioClip> lines, float volume)
    {
        if (vocalFx is not null)
        {
            vocalFx.Volume = volume;
            vocalFx.Pitch = Range(0.94f, 1f);
            vocalFx.SpatialBlend = 1f;
            // Callers check that the list has entries; an empty one would fail at this index.
            var clip = lines[World.Random.Next(lines.Count)];
            vocalFx.Clip = clip;
            vocalFx.PlayOneShot(clip);
            Spoke(clip);
        }
        // Stamped even without a voice source, so the taunt delay counts from the attempt.
        lastTauntTime = Time.Time;
    }

    /// <summary>The catch: fails the level, holds the player up and lets the attack fire.</summary>
    public IEnumerator Shoot()
    {
        World.Log.Write(CatchLine);
        var controller = GameController.Of(World);
        if (controller is null) World.Log.Error("the catch found no level controller on an object named 'GameController'");
        else controller.levelFail();

        // Stays false until the last wait is over, which bars another catch. The level has already
        // failed by now, and a missing controller does not stop the attack.
        attackFinished = false;
        speedAmt = 0f;
        SetSpeed(0f);
        if (agent is not null) agent.IsStopped = true;
        animator?.SetInteger(AnimStateParameter, 3);
        animator?.SetTrigger(AttackTrigger);

        yield return new WaitSeconds(delayShootTime);
        npcAttack?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Time.Time + 2f;

        // delayShootTime is waited a second time: with 0.5 and a shotDuration of 1, the whole
        // catch takes 2 to 2.75 seconds.
        yield return new WaitSeconds(delayShootTime + Range(shotDuration, shotDuration + 0.75f));
        attackFinished = true;
        animator?.SetInteger(AnimStateParameter, 0);
    }

    /// <summary>Turns the body toward a point (or the target it is attacking) for at most <paramref name="turnTimer"/> seconds.</summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        // Read by the run when it starts, before its first yield.
        _turnOrder = (position, rotationSpeed, turnTimer, attacking);
        return _turn;
    }

    // Every run of the body turn, one after another on one iterator.
    IEnumerator TurnRuns()
    {
        while (true)
        {
            // Copied to locals, so a later order cannot change a turn under way.
            var (position, rotationSpeed, turnTimer, attacking) = _turnOrder;
            float start = Time.Time;
            SetSpeed(0f);
            if (agent is not null) agent.IsStopped = true;
            var leanPoint = walker?.LeanPoint?.Transform;
            // A cancelRotate raised between turns skips the next turn's loop and is then cleared
            // below.
            while (Time.Time < start + turnTimer && !cancelRotate)
            {
                turning = true;
                Vector3 q;
                if (pursueTarget && leanPoint is not null)
                {
                    // Aims at the point last stored for the target, and keeps the lean point as
                    // the fallback should pursueTarget switch off during the turn.
                    position = leanPoint.Position;
                    q = lastVisibleTargetPosition;
                }
                else if (target is not null && attacking && (target == playerTransform || TargetAIComponent is { Enabled: true }))
                {
                    // Follows a moving target each frame; a turn that is not attacking keeps to
                    // the point it was given.
                    q = AimPoint(target);
                    lastVisibleTargetPosition = q;
                }
                else
                {
                    q = position;
                    lastVisibleTargetPosition = q;
                }
                var delta = q - Transform.Position;
                if (delta.X == 0f || delta.Z == 0f) break;
                var facing = MathUtil.LookRotation(new Vector3(delta.X, 0f, delta.Z));
                // Covers a share of the remaining angle, so the turn slows as it nears: speed 20
                // at 0.02 seconds a frame takes 0.4 of it. The cap prevents overshoot on long
                // frames.
                var turned = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(1f, rotationSpeed * Time.DeltaTime));
                // Keeps only the yaw, so the body stays upright.
                Transform.Rotation = Euler.ToQuaternion(0f, Euler.FromQuaternion(turned).Y, 0f);
                yield return null;
            }
            turning = false;
            cancelRotate = false;
            yield return RepeatingRoutine.End;
        }
    }

    /// <summary>Every frame, turns the animated model toward the moving or the standing yaw, 180 degrees a second at most.</summary>
    public IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            // A 90 degree change therefore takes half a second, whatever the frame rate. The
            // result is set as local rotation, on top of the body's own turn.
            yawAmt = MathUtil.MoveTowards(yawAmt, wanted, 180f * Time.DeltaTime);
            if (objectWithAnims is not null) objectWithAnims.LocalRotation = Euler.ToQuaternion(0f, yawAmt, 0f);
            yield return null;
        }
    }
}
