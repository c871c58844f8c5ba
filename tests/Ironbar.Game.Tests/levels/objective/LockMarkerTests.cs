/*
 * Checks the trigger components that swap direction markers when a body walks in, and the pass
 * code message that hides itself after a while. Walk builds the trigger, lets the test attach the
 * component and wire its markers, then moves a tagged body into it and hands back the result for
 * the test to compare.
 */
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class LockMarkerTests : LockGameTest
{
    /// <summary>Builds a trigger with three markers (the first shown) and walks a body with the tag into it.</summary>
    private (GameObject Trigger, GameObject[] Markers) Walk(string tag, Action<GameObject, GameObject[]> add)
    {
        GameObject trigger = null!, body = null!;
        GameObject[] markers = null!;
        LoadHud(() =>
        {
            markers = [new GameObject("One"), new GameObject("Two"), new GameObject("Three")];
            markers[1].SetActive(false);
            markers[2].SetActive(false);
            trigger = new GameObject("Trigger");
            trigger.AddComponent<BoxCollider>().isTrigger = true;
            add(trigger, markers);
            body = new GameObject("Body") { tag = tag };
            body.transform.position = new Vector3(5, 0, 0);
            body.AddComponent<Rigidbody>().isKinematic = true;
            body.AddComponent<CapsuleCollider>();
        });
        // One frame with the body five units away comes first, so the later move to the origin is
        // a real entry into the trigger.
        Host.Step();
        body.transform.position = Vector3.Zero;
        // Leaves the physics a few frames to report the contact.
        RunSeconds(0.1);
        return (trigger, markers);
    }

    private static bool[] Shown(GameObject[] markers) => [.. markers.Select(m => m.activeSelf)];

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void TheLaptopTriggerSwapsTheFirstMarkerForTheSecondForThePlayer(string tag, bool swaps)
    {
        var (_, m) = Walk(tag, (t, m) =>
        {
            var c = t.AddComponent<LaptopCollider>();
            (c.directionOne, c.directionTwo) = (m[0], m[1]);
        });
        // The third marker is not wired to the component and must stay off in both cases.
        Assert.Equal(swaps ? [false, true, false] : [true, false, false], Shown(m));
    }

    [Fact]
    public void TheDirectionTriggerSwapsTheSecondMarkerForTheThird()
    {
        var (_, m) = Walk("Player", (t, m) =>
        {
            // Walk starts this marker hidden, so it is shown here to make its switching off
            // visible; the first one is left out of the swap and stays on.
            m[1].SetActive(true);
            var c = t.AddComponent<PassCodeDirection>();
            (c.directionTwo, c.directionThree) = (m[1], m[2]);
        });
        Assert.Equal([true, false, true], Shown(m));
    }

    [Fact]
    public void TheCodeTriggerSwitchesItselfOffForAnyBody()
    {
        // An untagged body is enough here, unlike at the laptop trigger, which ignores an Enemy.
        var (trigger, m) = Walk("Untagged", (t, m) =>
        {
            var c = t.AddComponent<CodeCollider>();
            (c.directionOne, c.directionTwo, c.generatorCollider) = (m[0], m[1], m[2]);
        });
        Assert.Equal([false, true, true], Shown(m));
        Assert.False(trigger.activeSelf);
    }

    [Fact]
    public void ThePassCodeMessageHidesFiveSecondsAfterItStarts()
    {
        GameObject msg = null!;
        LoadHud(() => msg = new GameObject("Msg", typeof(PassCode_Msg)));
        // The checks sit 0.05 s before and 0.05 s after ShowSeconds, so they follow the constant
        // if it changes.
        RunSeconds(PassCode_Msg.ShowSeconds - 0.05);
        Assert.True(msg.activeSelf);
        RunSeconds(0.1);
        Assert.False(msg.activeSelf);
    }
}
