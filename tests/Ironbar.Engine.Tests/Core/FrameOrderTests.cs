using System.Collections;

namespace Ironbar.Engine.Tests.Core;

public class FrameOrderTests : EngineTest
{
    private static readonly List<string> Log = new();

    public FrameOrderTests() => Log.Clear();

    private sealed class Stepper : MonoBehaviour
    {
        public override void Start() => Log.Add("Start@" + Time.frameCount);
        public override void FixedUpdate() => Log.Add("Fixed:" + Time.deltaTime);
        public override void Update() => Log.Add("Update@" + Time.frameCount);
        public override void LateUpdate() => Log.Add("Late@" + Time.frameCount);
        public override void OnDisable() => Log.Add("Disable");
        public override void OnDestroy() => Log.Add("Destroy");
    }

    private sealed class Yielder : MonoBehaviour
    {
        public bool begin;
        public object? wait;

        public override void Update()
        {
            if (!begin) return;
            begin = false;
            StartCoroutine(Steps());
        }

        private IEnumerator Steps()
        {
            Log.Add("step0@" + Time.frameCount);
            yield return wait;
            Log.Add("step1@" + Time.frameCount);
            yield return new WaitForEndOfFrame();
            Log.Add("eof@" + Time.frameCount);
        }
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("condition already true")]
    public void ASequenceStartedInAnUpdateResumesOnTheNextFrameThenAtItsEnd(string wait)
    {
        Yielder? y = null;
        LoadScene("S", () => y = new GameObject("Y").AddComponent<Yielder>());
        Host.Step();
        y!.wait = wait == "frame" ? null : new WaitUntil(() => true);
        y.begin = true;
        Host.Run(2);
        Assert.Equal(["step0@2", "step1@3", "eof@3"], Log);
    }
}
