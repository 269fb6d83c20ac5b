using System.Collections;
using System.Numerics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Game.Npc;

// Patrol and watch: the two 0.3 s loops, the route order, travel orders, speed and footsteps.
public sealed partial class AI
{
    // The waits of her walking and her running steps, kept: she changes pace often and must not allocate to do it.
    WaitSeconds? _stepWait;
    WaitSeconds? _otherStepWait;
    // The watch, the patrol, the chase and the body turn hand over to each other every few seconds: each is one
    // repeating routine, made with her.
    readonly RepeatingRoutine _watch;
    readonly RepeatingRoutine _patrol;
    Vector3 _travelTarget = new(float.NaN);

    /// <summary>Watches from <see cref="startPosition"/>, or follows the player, perceiving every cycle.</summary>
    public IEnumerator StandWatch() => _watch;

    // Every run of the watch, one after another on one iterator.
    IEnumerator WatchRuns()
    {
        while (true)
        {
            while (true)
            {
                State = TeacherState.Watching;
                if (huntPlayer)
                {
                    StartSequence(SpawnNPC());
                    break;
                }
                if (Perceive())
                {
                    State = TeacherState.Chasing;
                    yield return AttackTarget();
                    State = TeacherState.Watching;
                }
                if (attackTime < Time.Time)
                {
                    if (!followPlayer || orderedMove)
                    {
                        if (Vector3.Distance(startPosition, Transform.Position) > pickNextDestDist)
                        {
                            speedAmt = orderedMove ? runSpeed : walkSpeed;
                            InitializeAnim();
                            TravelToPoint(startPosition);
                        }
                        else Stop();
                    }
                    else
                    {
                        InitializeAnim();
                        FollowThePlayer();
                    }
                }
                yield return animInit ? null : CycleWait;
            }
            yield return RepeatingRoutine.End;
        }
    }

    /// <summary>Walks the level's route back and forth, perceiving every cycle.</summary>
    public IEnumerator Patrol() => _patrol;

    // Every run of the patrol, one after another on one iterator.
    IEnumerator PatrolRuns()
    {
        while (true)
        {
            while (true)
            {
                State = TeacherState.Patrolling;
                if (huntPlayer)
                {
                    StartSequence(SpawnNPC());
                    break;
                }
                var route = currentRoute?.wayPoints;
                if (curWayPoint is null || route is null)
                {
                    StartSequence(StandWatch());
                    break;
                }
                var w = curWayPoint.Position;
                float dw = Vector3.Distance(w, Transform.Position);
                int n = route.IndexOf(curWayPoint);

                if (patrolOnce && n == route.Count - 1)
                {
                    if (dw < pickNextDestDist)
                    {
                        WatchAt(w);
                        break;
                    }
                }
                else if (dw < pickNextDestDist)
                {
                    if (route.Count == 1)
                    {
                        WatchAt(w);
                        break;
                    }
                    curWayPoint = PickNextWaypoint(curWayPoint, n);
                    if (spawned) walkOnPatrol = true;
                }

                if (Perceive())
                {
                    State = TeacherState.Chasing;
                    yield return AttackTarget();
                    yield return CycleWait;
                    continue;
                }

                if (attackTime < Time.Time)
                {
                    if (orderedMove && !followPlayer)
                    {
                        if (Vector3.Distance(startPosition, Transform.Position) > pickNextDestDist)
                        {
                            speedAmt = runSpeed;
                            TravelToPoint(startPosition);
                        }
                        else
                        {
                            Stop();
                            StartSequence(StandWatch());
                            break;
                        }
                    }
                    else if (followPlayer && !orderedMove) FollowThePlayer();
                    else
                    {
                        speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                        TravelToPoint(w);
                    }
                }
                yield return CycleWait;
            }
            yield return RepeatingRoutine.End;
        }
    }

    void WatchAt(Vector3 w)
    {
        speedAmt = 0f;
        startPosition = w;
        StartSequence(StandWatch());
    }

    // The perception step the two loops share; true when the chase must run.
    bool Perceive()
    {
        UpdateWorkingRange();
        SetUpCollisions();
        CanSeeTarget();
        if (target is not null && targetVisible || heardPlayer || heardTarget) return true;
        registry?.FindClosestTarget(SceneObject, this, Transform.Position, attackRangeAmt, factionNum);
        return false;
    }

    // Once per activation the teacher's colliders stop pushing the player, who walks through her.
    void SetUpCollisions()
    {
        if (collisionState || playerObj is not { ActiveInHierarchy: true } || walker?.Capsule is not { } capsule) return;
        foreach (var c in colliders) World.Physics.IgnoreCollision(c, capsule);
        collisionState = true;
    }

    void Stop()
    {
        speedAmt = 0f;
        if (agent is not null) agent.IsStopped = true;
        SetSpeed(0f);
        if (attackFinished && attackTime < Time.Time) animator?.SetInteger(AnimStateParameter, 0);
    }

    void FollowThePlayer()
    {
        if (playerTransform is null) return;
        float dp = Vector3.Distance(playerTransform.Position, Transform.Position);
        if (dp > pickNextDestDist)
        {
            float now = Time.Time;
            if (dp > 2f * pickNextDestDist)
            {
                speedAmt = runSpeed;
                lastRunTime = now;
            }
            else if (now > lastRunTime + 2f) speedAmt = walkSpeed;
            TravelToPoint(playerTransform.Position);
        }
        else Stop();
    }

    /// <summary>The next waypoint of a back-and-forth walk along the route, from the index of the current one.</summary>
    public Transform PickNextWaypoint(Transform currentWaypoint, int curWaypointNumber)
    {
        var route = currentRoute!.wayPoints;
        // A waypoint that is not on the route starts the route again.
        if (curWaypointNumber < 0 || curWaypointNumber >= route.Count) return route[0];
        if (!countBackwards)
        {
            if (curWaypointNumber >= route.Count - 1)
            {
                countBackwards = true;
                return route[curWaypointNumber - 1];
            }
            return route[curWaypointNumber + 1];
        }
        if (curWaypointNumber == 0)
        {
            countBackwards = false;
            return route[1];
        }
        return route[curWaypointNumber - 1];
    }

    /// <summary>Sends the agent to <paramref name="position"/> at <see cref="speedAmt"/>; ignored while a catch runs.</summary>
    public void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent is null) return;
        // The same destination keeps the path being walked: planning it afresh from a point just past a doorway
        // can send her back through it, and every 0.3 s she would turn on the threshold.
        if (!agent.HasPath || position != _travelTarget) agent.SetDestination(position);
        _travelTarget = position;
        agent.IsStopped = false;
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    /// <summary>Sets the walk, run or idle animation and the footstep rate for a speed.</summary>
    public void SetSpeed(float speed)
    {
        bool hasPath = agent is { HasPath: true };
        if (speed > walkSpeed && hasPath)
        {
            animator?.SetInteger(AnimStateParameter, 2);
            stepInterval = runStepTime;
        }
        else if (speed > 0f && hasPath)
        {
            animator?.SetInteger(AnimStateParameter, 1);
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Time.Time) animator?.SetInteger(AnimStateParameter, 0);
            stepInterval = -1f;
        }
    }

    WaitSeconds StepWait(float seconds)
    {
        if (_stepWait?.Seconds == seconds) return _stepWait;
        (_stepWait, _otherStepWait) = (_otherStepWait, _stepWait);
        if (_stepWait?.Seconds != seconds) _stepWait = new WaitSeconds(seconds);
        return _stepWait;
    }

    /// <summary>A footstep every <see cref="stepInterval"/> seconds while the teacher walks or runs.</summary>
    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Count > 0 && stepInterval > 0f && footstepsFx is not null)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.Volume = footStepVol;
                var clip = footSteps[World.Random.Next(footSteps.Count)];
                footstepsFx.Clip = clip;
                footstepsFx.PlayOneShot(clip);
            }
            if (stepInterval > 0f)
            {
                yield return StepWait(stepInterval);
            }
            else yield return null;
        }
    }
}
