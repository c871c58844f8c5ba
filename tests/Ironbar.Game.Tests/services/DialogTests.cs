/*
 * Drives the facade's pop-ups through a real services scene and checks the dialogs that appear
 * under a UI root. Most tests call StartWithCanvas, which builds the canvas during scene loading
 * and then hands it to the facade, because pop-ups are parented to that root and none is made
 * without it. Dialogs are copies of a shared DialogBoxTemplate, so a test may read expected
 * positions from the template or change it before asking for a pop-up. Button presses are raised
 * through onClick, and the engine is stepped before looking for the dialog's removal.
 */
using Ironbar.Game.Content.Services;
using Ironbar.Game.Services;

namespace Ironbar.Game.Tests.Services;

public sealed class DialogTests : ServicesTest
{
    private GameObject canvas = null!;

    /// <summary>
    /// The canvas has to exist in the loaded scene, while the facade can be given it once the
    /// services have been built, hence the assignment after StartServices returns.
    /// </summary>
    private void StartWithCanvas()
    {
        StartServices(0.1, () =>
        {
            canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>();
        });
        Ads.CanvasObj = canvas;
    }

    /// <summary>
    /// Searches inactive children too and fails on zero or on two dialogs, so calling it is itself
    /// a check that exactly one exists.
    /// </summary>
    private DialogBox OnlyDialog() => Assert.Single(canvas.GetComponentsInChildren<DialogBox>(true));

    private static float X(Component c) => ((RectTransform)c.transform).anchoredPosition.X;

    private static float Y(Component c) => ((RectTransform)c.transform).anchoredPosition.Y;

    private static string Label(Button b) => b.GetComponentInChildren<Text>(true)!.text;

    /// <summary>
    /// The instruction decides first: when empty, the negative label is ignored and the form is
    /// heading-only. With an instruction, an empty negative label gives one button, but null still
    /// gives two, the second with an empty label.
    /// </summary>
    [Theory]
    [InlineData("", "", "heading-only")]
    [InlineData("No", "", "heading-only")]
    [InlineData("", "Read this", "one-button")]
    [InlineData("No", "Read this", "two-button")]
    [InlineData(null, "Read this", "two-button")]
    public void ShowPopUpChoosesItsFormByTheStrings(string? negative, string instruction, string form)
    {
        StartWithCanvas();
        var template = DialogBoxTemplate.Get();
        // Read from the template as the reference height: the form may shift the positive button
        // sideways, to -150 when it has a neighbour, but must leave its Y alone.
        float buttonY = Y(template.positiveButton!);
        Ads.ShowPopUp("Notice", "Heads up", "OK", negative, instruction, null);
        var box = OnlyDialog();

        Assert.Equal("Notice", box.gameObject.name);
        Assert.Equal("Heads up", box.headingText!.text);
        Assert.Equal("OK", Label(box.positiveButton!));
        Assert.False(box.displayImage!.gameObject.activeSelf);
        Assert.Equal(0, X(box.headingText));
        Assert.Equal(0, X(box.instructionText!));
        Assert.Equal(buttonY, Y(box.positiveButton!));
        Assert.Equal(form != "heading-only", box.instructionText!.gameObject.activeSelf);
        Assert.Equal(form == "two-button", box.negativeButton!.gameObject.activeSelf);
        Assert.Equal(form == "two-button" ? -150 : 0, X(box.positiveButton!));
        if (form == "two-button")
        {
            Assert.Equal(150, X(box.negativeButton));
            Assert.Equal(negative ?? "", Label(box.negativeButton));
            Assert.False(box.bottomLineText!.gameObject.activeSelf);
        }
        if (form != "heading-only") Assert.Equal(instruction, box.instructionText.text);
    }

    /// <summary>
    /// Without a picture the heading is centred at X 0; with one it must stay at the template's X.
    /// The image takes the sprite's own size, here 96 by 96.
    /// </summary>
    [Fact]
    public void AHeadingOnlyDialogWithAPictureKeepsTheTemplateLayout()
    {
        StartWithCanvas();
        var template = DialogBoxTemplate.Get();
        var picture = SpriteFactory.Circle(96);
        Ads.ShowPopUp("Picture", "Look", "OK", "", "", picture);
        var box = OnlyDialog();
        Assert.Same(picture, box.displayImage!.overrideSprite);
        Assert.Equal(new Vector2(96, 96), ((RectTransform)box.displayImage.transform).sizeDelta);
        Assert.Equal(X(template.headingText!), X(box.headingText!));
        Assert.False(box.instructionText!.gameObject.activeSelf);
        Assert.Equal(0, X(box.positiveButton!));
    }

    [Fact]
    public void RateUsAcceptedOpensTheStorePageAndEndsThePopUps()
    {
        StartWithCanvas();
        Ads.ShowRateUsPopUp();
        var box = OnlyDialog();
        Assert.Equal("RateUsPopUp", box.gameObject.name);
        Assert.Equal("Will you Rate Us?", box.headingText!.text);
        Assert.Equal(("Yes", "No"), (Label(box.positiveButton!), Label(box.negativeButton!)));
        Host.Step();
        box.positiveButton!.onClick.Invoke();
        Host.Step();
        Assert.Empty(canvas.GetComponentsInChildren<DialogBox>(true));
        Assert.Equal([AppStorePage.Url], Application.OpenedUrls);
        Assert.Equal("true", PlayerPrefs.GetString("RateUsClicked"));

        // The stored "true" has to suppress the second request, which leaves a log line instead of
        // a dialog.
        Ads.ShowRateUsPopUp();
        Assert.Empty(canvas.GetComponentsInChildren<DialogBox>(true));
        Assert.Contains("User has rated this app, No need to show this pop up any more", Debug.Lines);
    }

    /// <summary>
    /// Declining stores nothing that blocks the prompt, so the closing OnlyDialog call must find a
    /// new one.
    /// </summary>
    [Fact]
    public void RateUsDeclinedOnlyClosesAndComesAgain()
    {
        StartWithCanvas();
        Ads.ShowRateUsPopUp();
        Host.Step();
        OnlyDialog().negativeButton!.onClick.Invoke();
        Host.Step();
        Assert.Empty(canvas.GetComponentsInChildren<DialogBox>(true));
        Assert.Empty(Application.OpenedUrls);
        Ads.ShowRateUsPopUp();
        OnlyDialog();
    }

    [Fact]
    public void AnAutoDestroyDialogGoesAfterTwoSecondsOfRealTimeEvenWhenPaused()
    {
        StartWithCanvas();
        DialogBoxTemplate.Get().autoDestroy = true;
        try
        {
            Ads.ShowPopUp("Toast", "Saved", "OK", "", "", null);
            Time.timeScale = 0;
            // With the time scale at zero no game time passes, so the dialog can expire by real
            // time alone. It is still there at 1.9 seconds and gone by 2.1, which brackets the
            // two-second life.
            RunSeconds(1.9);
            OnlyDialog();
            RunSeconds(0.2);
            Assert.Empty(canvas.GetComponentsInChildren<DialogBox>(true));
        }
        finally
        {
            // The flag sits on the shared template, so it is put back even when an assertion
            // throws; otherwise later dialogs would destroy themselves as well.
            DialogBoxTemplate.Get().autoDestroy = false;
        }
    }

    /// <summary>
    /// CanvasObj is left unassigned here. The three requests must return without throwing and leave
    /// no dialog or loading object anywhere, not merely none under a canvas.
    /// </summary>
    [Fact]
    public void WithoutAUiRootNoPopUpOrLoadingScreenIsMade()
    {
        StartServices(0.1);
        Ads.ShowPopUp("Notice", "Heads up", "OK", "", "", null);
        Ads.ShowRateUsPopUp();
        Ads.LoadScene("MainMenu");
        Assert.Empty(EngineObject.FindObjectsOfType<DialogBox>());
        Assert.Null(GameObject.Find("Loading(Clone)"));
    }

    [Fact]
    public void TheLoadingScreenGoesUnderTheUiRoot()
    {
        StartWithCanvas();
        Ads.LoadScene("Anything");
        Assert.Equal(canvas.transform, GameObject.Find("Loading(Clone)")!.transform.parent);
    }
}
