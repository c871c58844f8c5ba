/*
 * Runs the animation sandbox once under an audio recorder and checks the humanoid's clip cycle,
 * the dog's trot and the sound buttons in turn. Recording starts before the scene is built and the
 * list of played clips is compared whole, so a sound that no button asked for fails the test too.
 */
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Tests.Content.Sandbox;

public class AnimSandboxTests : EngineTest
{
    [Fact]
    public void HumanoidCyclesClipsDogTrotsAndEachSoundButtonPlaysItsClip()
    {
        var rec = Audio.Record();
        LoadScene(AnimSandbox.SceneName, AnimSandbox.Build);
        var animator = GameObject.Find("Inmate")!.GetComponent<Animator>()!;
        var label = GameObject.Find("ClipName")!.GetComponent<Text>()!;
        var dog = GameObject.Find("Dog")!;
        var start = dog.transform.position;
        Host.Step();
        Assert.Equal("1/28  Idle", label.text);
        RunSeconds(3);
        // Three seconds in, the walk may still be blending in, when it is the next state and not
        // yet the current one.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk") || animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        Assert.StartsWith("2/28", label.text);
        Assert.True(dog.GetComponent<Animation>()!.IsPlaying("Walk"));
        Assert.True(Vector3.Distance(start, dog.transform.position) > 1);

        var panel = GameObject.Find("SoundTest")!.GetComponent<SoundTestPanel>()!;
        // Pressing in list order lets the names be compared with the recording as a sequence.
        for (int i = 0; i < panel.clips.Count; i++)
            GameObject.Find("Play " + panel.clips[i].name)!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(panel.clips.Select(c => c.name), rec.Played.Select(p => p.Clip));
        Assert.All(panel.clips, c => Assert.InRange(c.Peak, 0.1f, 1f));
        Assert.Equal(0, Debug.ErrorCount);
    }
}
