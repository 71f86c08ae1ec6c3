namespace Vexil.Localization;

/// <summary>A font file on the device, listed under its full name.</summary>
public sealed record InstalledFont(string name, string family, string path);
