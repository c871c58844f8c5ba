/*
 * Tests the campaign player inside a whole level: its start, and the ways its death, a key and a
 * first run reach the level's controller. Each test loads a fixture level and runs one second
 * before it acts on the player. Player and level are reached through static instances, so after a
 * second LoadFixture the same names give the new level's objects.
 */
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class CampaignPlayerLevelTests : CampaignTest
{
    private static Player_BehaviourController Player => Player_BehaviourController.Instance!;

    [Fact]
    public void TheLevelPlaysTheCampaignPlayerAtItsStartWithItsCameraAndControls()
    {
        LoadFixture(Record());
        RunSeconds(1);
        Assert.Same(Gc.Player, Player.gameObject);
        // Compared exactly after a second of play, so the player may not drift or sink from its
        // start marker.
        Assert.Equal(Design.PlayerStartPosition!.transform.position, Player.transform.position);
        Assert.Same(Player.PlayerCam!.GetComponent<Camera>(), Camera.main);
        Assert.Equal(3, Gc.PlayerBody.Length);
        Assert.Single(Gc.PlayerBody, b => b!.activeSelf);
        Assert.Same(Player.gameObject.GetComponent<Player_Controller>(), Player_Controller.Instance);
        Assert.Equal(Player_Controller.MoveJoystick, Gc.JoyPad!.name);
        Assert.Single(EngineObject.FindObjectsOfType<Joystick>());
    }

    [Fact]
    public void TheDeathClipLosesTheLevelToTheGuardsAboutTwoSecondsAfterTheKillingHit()
    {
        LoadFixture(Record());
        RunSeconds(1);
        Player.Damage(100f);
        // The hit itself must not end the level: the loss has to come between 1.5 and 2.5 seconds
        // after it.
        RunSeconds(1.5);
        Assert.False(Gc.GO_Chk);
        RunSeconds(1);
        Assert.True(Gc.GO_Chk);
        Assert.Equal(Game_Controller.GameOverTexts["ENEMY"], Gc.GO_Msg!.text);
    }

    [Fact]
    public void PickingUpTheKeyCompletesTheLevel()
    {
        LoadFixture(Record());
        RunSeconds(1);
        var key = new GameObject("Key(Clone)") { tag = "DO" };
        // The trigger is called by hand, so the test needs no physics contact between player and
        // key.
        Player.OnTriggerEnter(key.AddComponent<BoxCollider>());
        Assert.True(Gc.Completing);
        Host.Step();
        // The variable still holds a reference; the engine's == counts a destroyed object as null,
        // which Assert.Null would not see. The step before it lets the destruction take effect.
        Assert.True(key == null);
    }

    [Fact]
    public void TheStealthTipShowsOnTheFirstFullSpeedRunOnlyOnceEver()
    {
        LoadFixture(Record());
        RunSeconds(1);
        // Stealth mode is turned off first so that W with Shift gives the full-speed run that
        // brings up the tip.
        Player.Turn_off_stealthMode();
        Input.state.SetKey(KeyCode.W, true);
        Input.state.SetKey(KeyCode.LeftShift, true);
        Host.Step();
        Assert.True(Gc.Stealth_TImages[0]!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(Player_Controller.StealthTimeKey, 0));
        RunSeconds(6.1);
        Assert.False(Gc.Stealth_TImages[0]!.activeSelf);
        // Releases the keys, so the second level does not begin with the run already held. The
        // stored preference is left alone, and it is what keeps the tip hidden this time.
        Input.state.Clear();
        LoadFixture(Record());
        RunSeconds(1);
        Player.Turn_off_stealthMode();
        Input.state.SetKey(KeyCode.W, true);
        Input.state.SetKey(KeyCode.LeftShift, true);
        RunSeconds(0.2);
        Assert.False(Gc.Stealth_TImages[0]!.activeSelf);
    }
}
