/*
 * Tells how a language's resource was obtained; LoadedNew triggers a font reload.
 */
namespace Vexil.Localization;

public enum LanguageLoadResult
{
    None = 0,
    StayedSame = 1,
    LoadedNew = 2,
    Error = 3,
}
