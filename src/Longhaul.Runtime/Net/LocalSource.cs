namespace Longhaul.Runtime.Net;

/// <summary>
/// Answers downloads under one base address from files the game carries, with no network: the path below the base
/// is handed to <see cref="read"/>, which gives the bytes or null when there is no such file.
/// </summary>
public sealed class LocalSource(string baseAddress, Func<string, byte[]?> read)
{
    public string baseAddress { get; } = baseAddress;

    /// <summary>True for an address below the base; "." and ".." are resolved first, so none can climb out of it.</summary>
    public bool Covers(string url) => PathOf(url) != null;

    internal string? PathOf(string url)
    {
        if (!Uri.TryCreate(baseAddress, UriKind.Absolute, out var root) || !Uri.TryCreate(url, UriKind.Absolute, out var u)) return null;
        if (u.Scheme != root.Scheme || u.Authority != root.Authority || !u.AbsolutePath.StartsWith(root.AbsolutePath, StringComparison.Ordinal)) return null;
        string path = Uri.UnescapeDataString(u.AbsolutePath[root.AbsolutePath.Length..]);
        return path.Length == 0 ? null : path;
    }

    internal byte[]? Read(string path) => read(path);
}
