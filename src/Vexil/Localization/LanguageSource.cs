/*
 * Decides whose language applies while no language has been chosen.
 */
namespace Vexil.Localization;

public enum LanguageSource
{
    System = 0,
    App = 1,
}
