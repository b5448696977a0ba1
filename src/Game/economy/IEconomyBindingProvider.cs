/// <summary>
/// A live object whose numeric properties the economy may read. Properties the economy reads are
/// marked with <see cref="EconomySubscriptionAttribute"/>; a provider that implements
/// System.ComponentModel.INotifyPropertyChanged reports their changes by name.
/// </summary>
public interface IEconomyBindingProvider
{
    int GetEconomyID();
}
