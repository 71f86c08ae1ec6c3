/// <summary>The settings' way to the game services' sign-in; tests may put their own in place.</summary>
public static class ServicesSignIn
{
    public static Func<bool>? isLoggedIn;
    public static Action<Action<bool>>? signInButtonAction;

    public static bool IsLoggedIn() => isLoggedIn?.Invoke() ?? GameServicesManager.IsLogedIn();

    public static void SignInButtonAction(Action<bool> callback)
    {
        if (signInButtonAction != null) signInButtonAction(callback);
        else if (GameServicesManager.instance != null) GameServicesManager.instance.SignInButtonAction(callback);
        else callback(IsLoggedIn());
    }
}
