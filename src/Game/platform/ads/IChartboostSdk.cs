/// <summary>Chartboost's mediation SDK as its adapter uses it.</summary>
public interface IChartboostSdk
{
    void StartWithAppId(string appId, string appSignature);

    void SetTestMode(bool on);
}
