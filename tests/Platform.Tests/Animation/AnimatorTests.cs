/*
 * Checks an Animator's state clock, triggers and parameters in an otherwise bare world. xUnit
 * builds a new instance of the class for each test, so no state or trigger carries over. Time
 * moves only through Steps, while Play and SetTrigger must show their result at once, with no
 * frame between call and check.
 */
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    readonly World _world = new();
    readonly Animator _animator;

    public AnimatorTests() => _animator = _world.CreateObject("Teacher").AddComponent<Animator>();

    void Steps(int frames)
    {
        TestClock.Step(_world, frames);
    }

    [Fact]
    public void Normalised_time_counts_game_time_in_the_state_from_when_it_was_entered()
    {
        _animator.SetStateLength("Walk", 2f);
        // Time passes before Walk is entered, so a clock counting from the world's start would
        // fail the zero check below.
        Steps(30);
        _animator.Play("Walk");
        Assert.Equal("Walk", _animator.CurrentState);
        Assert.Equal(0f, _animator.NormalizedTime);
        Steps(60);
        Assert.Equal(0.5f, _animator.NormalizedTime, 4);
        Steps(120);
        // 180 frames make 3 s, and 3 / 2 = 1.5: the value runs on past 1 instead of wrapping.
        Assert.Equal(1.5f, _animator.NormalizedTime, 4);

        // Time scale 0 holds it; playing the same state again restarts it.
        _world.Time.TimeScale = 0f;
        Steps(30);
        Assert.Equal(1.5f, _animator.NormalizedTime, 4);
        _animator.Play("Walk");
        Assert.Equal(0f, _animator.NormalizedTime);
    }

    [Fact]
    public void A_trigger_takes_a_matching_transition_and_is_otherwise_kept_until_reset()
    {
        _animator.AddTransition("Idle", "Attack", "HoldingUp");
        _animator.Play("Walk");
        // The only transition leaves from Idle, so in Walk the trigger finds no match and stays
        // set.
        _animator.SetTrigger("Attack");
        Assert.Equal("Walk", _animator.CurrentState);
        Assert.True(_animator.IsTriggerSet("Attack"));
        _animator.ResetTrigger("Attack");
        Assert.False(_animator.IsTriggerSet("Attack"));

        _animator.Play("Idle");
        _animator.SetTrigger("Attack");
        Assert.Equal("HoldingUp", _animator.CurrentState);
        Assert.False(_animator.IsTriggerSet("Attack"));

        // "*" stands for whatever state is current, here HoldingUp.
        _animator.AddTransition("*", "Reset", "Idle");
        _animator.SetTrigger("Reset");
        Assert.Equal("Idle", _animator.CurrentState);
    }

    [Fact]
    public void Integers_read_zero_until_set_and_root_motion_is_a_flag()
    {
        Assert.Equal(0, _animator.GetInteger("AnimState"));
        _animator.SetInteger("AnimState", 3);
        Assert.Equal(3, _animator.GetInteger("AnimState"));
        Assert.False(_animator.ApplyRootMotion);
        _animator.ApplyRootMotion = true;
        Assert.True(_animator.ApplyRootMotion);
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.SetStateLength("Walk", 0f));
    }
}
