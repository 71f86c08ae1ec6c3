/// <summary>
/// The settings' way to the game services' sign-in. Signed out and answering at once until the services'
/// manager is hooked in here.
/// </summary>
public static class ServicesSignIn
{
    public static Func<bool>? isLoggedIn;
    public static Action<Action<bool>>? signInButtonAction;

    public static bool IsLoggedIn() => isLoggedIn?.Invoke() ?? false;

    public static void SignInButtonAction(Action<bool> callback)
    {
        if (signInButtonAction != null) signInButtonAction(callback);
        else callback(IsLoggedIn());
    }
}
