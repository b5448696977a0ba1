/// <summary>The platform's online services (the store's sign-in and the like), started early without waiting for them.</summary>
public interface IOnlineServices
{
    void Initialize();
}
