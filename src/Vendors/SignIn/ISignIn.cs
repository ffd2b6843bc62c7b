namespace Vendors;

/// <summary>The platform's game-services sign-in, which may answer on any thread.</summary>
public interface ISignIn
{
    string UserId { get; }

    string UserName { get; }

    void Activate();

    /// <summary>Signs the local user in; answers with the success and an error message.</summary>
    void Authenticate(Action<bool, string?> onAnswer);
}
