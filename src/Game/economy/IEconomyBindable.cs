/// <summary>An economy record that is bound to the service while its economy is active.</summary>
public interface IEconomyBindable
{
    void Bind(EconomyService service);

    void Unbind(EconomyService service);
}
