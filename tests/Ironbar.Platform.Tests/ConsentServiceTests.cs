/*
 * Drives ConsentService through a first run, later runs, unusable kept files and changed answers.
 * The Update helper starts a request and runs frames so that its callback can arrive; the tests
 * then read the status and answer through Prompt. The answer is kept in a file under DataDir, so
 * NextRun drops the in-memory state while the file carries over. The form comes after an update:
 * asking for privacy options without one yields an error.
 */
namespace Ironbar.Platform.Tests;

public sealed class ConsentServiceTests : PlatformTest
{
    /// <summary>
    /// Null stands for success, but would also come back if the callback had not arrived within the
    /// 0.3 seconds, so callers check the status as well.
    /// </summary>
    private FormError? Update(ConsentRequestParameters? parameters = null)
    {
        FormError? error = null;
        ConsentService.Update(parameters ?? new ConsentRequestParameters(), e => error = e);
        RunSeconds(0.3);
        return error;
    }

    [Fact]
    public void FirstRunAsksAndTheAnswerIsKeptForTheNextRun()
    {
        Assert.Equal(ConsentStatus.Unknown, ConsentService.ConsentStatus);
        Assert.False(ConsentService.CanRequestAds());
        Assert.Null(Update());
        Assert.Equal(ConsentStatus.Required, ConsentService.ConsentStatus);

        bool dismissed = false;
        ConsentService.LoadAndShowConsentFormIfRequired(_ => dismissed = true);
        RunSeconds(1);
        // A second passes without an answer and the form keeps waiting. The callback then fires
        // inside Answer, so no frame is needed before the next checks.
        Assert.False(dismissed);
        ConsentService.Prompt!.Answer(false);
        Assert.True(dismissed);
        Assert.Null(ConsentService.Prompt);
        // Answering false refuses personalised ads only; ads may still be requested.
        Assert.True(ConsentService.CanRequestAds());
        Assert.True(File.Exists(Path.Combine(DataDir, ConsentService.FileName)));

        NextRun();
        // The status comes from the kept file here, before this run has made an update.
        Assert.Equal(ConsentStatus.Obtained, ConsentService.ConsentStatus);
        Assert.True(ConsentService.CanRequestAds());
        Assert.False(ConsentService.PersonalizedAds);
        Update();
        ConsentService.LoadAndShowConsentFormIfRequired(_ => { });
        Assert.Null(ConsentService.Prompt);
    }

    /// <summary>
    /// Each row is valid JSON without a usable true or false. It must read as Unknown, not as a
    /// refusal, and leave exactly one log line although three properties are read.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"PersonalizedAds": null, "AnsweredUtc": "2026-01-01T00:00:00Z"}""")]
    [InlineData("""{"PersonalizedAds": "yes"}""")]
    public void AKeptFileWithoutAnAnswerCountsAsNoAnswer(string kept)
    {
        File.WriteAllText(Path.Combine(DataDir, ConsentService.FileName), kept);
        Assert.Equal(ConsentStatus.Unknown, ConsentService.ConsentStatus);
        Assert.Null(ConsentService.PersonalizedAds);
        Assert.False(ConsentService.CanRequestAds());
        Assert.Single(Debug.Lines, l => l.StartsWith(ConsentService.FileName));
    }

    /// <summary>
    /// The debug geography outranks the setting: EEA turns false into Required, NotEEA turns true
    /// into NotRequired, and Disabled lets the setting decide.
    /// </summary>
    [Theory]
    [InlineData(true, DebugGeography.Disabled, ConsentStatus.Required)]
    [InlineData(false, DebugGeography.Disabled, ConsentStatus.NotRequired)]
    [InlineData(false, DebugGeography.EEA, ConsentStatus.Required)]
    [InlineData(true, DebugGeography.NotEEA, ConsentStatus.NotRequired)]
    public void UpdateDecidesWhetherConsentIsRequired(bool required, DebugGeography geography, ConsentStatus expected)
    {
        Settings.ConsentRequired = required;
        Update(new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geography } });
        Assert.Equal(expected, ConsentService.ConsentStatus);
        Assert.Equal(expected == ConsentStatus.NotRequired, ConsentService.CanRequestAds());
    }

    [Fact]
    public void AFailedUpdateReportsAnErrorAndChangesNothing()
    {
        Settings.ConsentUpdateFails = true;
        Assert.NotNull(Update());
        Assert.Equal(ConsentStatus.Unknown, ConsentService.ConsentStatus);
    }

    [Fact]
    public void PrivacyOptionsChangeTheKeptAnswerAndResetForgetsIt()
    {
        FormError? error = null;
        ConsentService.ShowPrivacyOptionsForm(e => error = e);
        Host.Step();
        Assert.NotNull(error);

        Update();
        ConsentService.LoadAndShowConsentFormIfRequired(_ => { });
        ConsentService.Prompt!.Answer(true);
        Assert.True(ConsentService.PersonalizedAds);
        ConsentService.ShowPrivacyOptionsForm(e => error = e);
        Assert.True(ConsentService.Prompt!.IsPrivacyOptions);
        ConsentService.Prompt.Answer(false);
        // The variable still held the error from the first call, so null proves that the second
        // callback ran and overwrote it.
        Assert.Null(error);
        NextRun();
        Assert.False(ConsentService.PersonalizedAds);

        ConsentService.Reset();
        Assert.False(File.Exists(Path.Combine(DataDir, ConsentService.FileName)));
        NextRun();
        Assert.Equal(ConsentStatus.Unknown, ConsentService.ConsentStatus);
    }
}
