using Sanctuary.Platform.Logging;

namespace Sanctuary.Desktop.Input;

/// <summary>
/// Makes text from a file safe to print: control characters and invisible format characters (which could
/// clear a terminal, colour it or reverse the text's direction) are shown as \xNN or \uNNNN escapes, as
/// every log line that echoes file or stored text shows them.
/// </summary>
public static class PrintableText
{
    /// <summary><paramref name="text"/> with every control and format character escaped.</summary>
    public static string Escape(string text) => LogText.Escape(text);
}
