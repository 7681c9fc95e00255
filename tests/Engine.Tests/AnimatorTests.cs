/*
 * Checks the values an Animator keeps by name: bools, floats and integers read back as set, and a
 * bool or float never set reads as false or zero. Triggers differ in that reading one with
 * ConsumeTrigger also clears it.
 */
namespace FareCity.Engine.Tests;

public class AnimatorTests : EngineTest
{
    [Fact]
    public void Parameters_read_back_what_was_set_and_unset_ones_read_as_zero()
    {
        var a = new GameObject("figure").AddComponent<Animator>();
        Assert.False(a.GetBool("isWave"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        a.SetBool("isWave", true);
        a.SetFloat("Speed", 1.5f);
        a.SetInteger("Pose", 3);
        Assert.True(a.GetBool("isWave"));
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.Equal(3, a.GetInteger("Pose"));
        Assert.False(a.GetBool("iswave")); // names are case-sensitive
    }

    [Fact]
    public void A_trigger_is_taken_once()
    {
        var a = new GameObject("figure").AddComponent<Animator>();
        a.SetTrigger("Jump");
        Assert.True(a.ConsumeTrigger("Jump"));
        Assert.False(a.ConsumeTrigger("Jump"));
        a.SetTrigger("Dive");
        // A reset before the first read withdraws the trigger, so even that read returns false.
        a.ResetTrigger("Dive");
        Assert.False(a.ConsumeTrigger("Dive"));
    }
}
