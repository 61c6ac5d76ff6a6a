using System.Globalization;

namespace Hexfall.Engine.Storage;

/// <summary>A file past the size any file of its kind has; its message reads after "could not be read: ".</summary>
public sealed class FileTooLargeException(long maxBytes, string kind)
    : IOException($"it is larger than {Size(maxBytes)}, which no {kind} is")
{
    private static string Size(long bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? (bytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MB"
        : bytes >= 1024 && bytes % 1024 == 0 ? (bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}
