namespace Velto.Base;

/// <summary>An object that a <see cref="VeltoLinkListObjectPool{T}" /> can recycle.</summary>
public interface IReuse
{
    void Reset();

    void Dispose();
}
