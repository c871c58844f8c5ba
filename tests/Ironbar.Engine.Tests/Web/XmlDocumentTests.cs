/*
 * Checks that XML text parses into a document that paths can search, and that bad text comes back
 * as a null document with an error message.
 */
namespace Ironbar.Engine.Tests.Web;

public sealed class XmlDocumentTests
{
    [Fact]
    public void ADocumentParsesAndPathsSelectItsElements()
    {
        var doc = XmlDocuments.Parse(
            "<MoreGames><Android><AccountName>Studio</AccountName><Game><GameName>A</GameName></Game>" +
            "<Game><GameName>B</GameName></Game></Android></MoreGames>", out var error);
        Assert.Null(error);
        Assert.Equal("Studio", doc!.SelectSingleNode("MoreGames/Android/AccountName")!.InnerText);
        Assert.Equal(["A", "B"], doc.SelectNodes("MoreGames/Android/Game")!.Cast<System.Xml.XmlNode>().Select(n => n["GameName"]!.InnerText));
    }

    [Theory]
    [InlineData("<!DOCTYPE a [<!ENTITY x \"boom\">]><a>&x;</a>")]
    [InlineData("<!DOCTYPE a SYSTEM \"file:///etc/passwd\"><a/>")]
    [InlineData("<a><b></a>")]
    [InlineData("")]
    [InlineData(null)]
    public void DtdsAndBrokenTextAreFailureValues(string? text)
    {
        // Inline and external DTDs, a mismatched tag, empty text and null must all end here
        // without an exception leaving Parse.
        Assert.Null(XmlDocuments.Parse(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
