using System.Xml;

namespace Ironbar.Engine;

/// <summary>
/// Reads XML text into the standard document model (select with XPath, e.g. <c>SelectNodes("a/b")</c>).
/// DTDs are refused and nothing external is resolved; a document that does not parse is a failure value.
/// </summary>
public static class XmlDocuments
{
    private static readonly XmlReaderSettings Settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>The parsed document, or null with <paramref name="error"/> saying why; never throws.</summary>
    public static XmlDocument? Parse(string? text, out string? error)
    {
        error = null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text ?? ""), Settings);
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            return document;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
