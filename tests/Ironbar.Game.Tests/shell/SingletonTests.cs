/*
 * Checks how Singleton<GameController> creates, stores and replaces the one hub on the
 * "-SingletonManager" object, and how a hub runs a callback after a coroutine. Each test loads an
 * empty scene first and then works on the static stored instance, so the order of reads,
 * placements and destructions decides the result.
 */
using System.Collections;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

public class SingletonTests : EngineTest
{
    private static void EmptyScene() => _ = new GameObject("Ground");

    [Fact]
    public void InstanceIsCreatedOnceOnTheKeptHolder()
    {
        LoadScene("A", EmptyScene);
        var hub = Singleton<GameController>.Instance;

        Assert.Equal("-SingletonManager", hub.gameObject.name);
        Assert.Same(hub, Singleton<GameController>.Instance);
        SceneRegistry.Register("B", EmptyScene);
        SceneManager.LoadImmediately("B");
        // An engine object converts to true only while it is not destroyed, so this shows that the
        // hub outlived the scene change.
        Assert.True(hub);
        Assert.Same(hub, Singleton<GameController>.Instance);
        Assert.Single(SingletonManager.gameObject.GetComponents<GameController>());
    }

    [Fact]
    public void InstantiateCreatesTheInstanceOnlyWhenNoneIsStored()
    {
        LoadScene("A", EmptyScene);
        Singleton<GameController>.Instantiate();
        var hub = Singleton<GameController>.Instance;
        Singleton<GameController>.Instantiate();

        Assert.Same(hub, Singleton<GameController>.Instance);
        Assert.Single(SingletonManager.gameObject.GetComponents<GameController>());
    }

    [Fact]
    public void ALaterConstructedHubReplacesTheStoredOne()
    {
        LoadScene("A", EmptyScene);
        var first = Singleton<GameController>.Instance;
        // Adding the component is enough to make it the stored hub; nothing assigns it.
        var placed = new GameObject("Scene hub").AddComponent<GameController>();

        Assert.NotSame(first, placed);
        Assert.Same(placed, Singleton<GameController>.Instance);
    }

    [Fact]
    public void ADestroyedStoredHubIsStillReturnedAndNoSecondIsAdded()
    {
        LoadScene("A", EmptyScene);
        var hub = Singleton<GameController>.Instance;
        EngineObject.DestroyImmediate(hub);

        // The destroyed hub converts to false but is still a C# reference, and Instance goes by
        // the stored reference, so it adds no replacement.
        Assert.False(hub);
        Assert.Same(hub, Singleton<GameController>.Instance);
        Assert.Empty(SingletonManager.gameObject.GetComponents<GameController>());
    }

    [Fact]
    public void ADestroyedHolderIsMadeAgain()
    {
        LoadScene("A", EmptyScene);
        var holder = SingletonManager.gameObject;
        EngineObject.DestroyImmediate(holder);

        // Unlike the hub, the holder is checked for being alive on access and is rebuilt under the
        // same name.
        var again = SingletonManager.gameObject;
        Assert.NotSame(holder, again);
        Assert.Equal("-SingletonManager", again.name);
        Assert.True(again.activeInHierarchy);
    }

    [Fact]
    public void SequenceThenActionRunsTheActionOnceAfterTheSequenceEnds()
    {
        LoadScene("A", EmptyScene);
        var hub = Singleton<GameController>.Instance;
        int calls = 0;
        hub.StartCoroutine(Wait(0.5f), () => calls++);

        // At 0.25 of the 0.5 seconds the callback has not run; at 1.25 it has run once and is not
        // repeated.
        RunSeconds(0.25);
        Assert.Equal(0, calls);
        RunSeconds(1);
        Assert.Equal(1, calls);
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }
}
