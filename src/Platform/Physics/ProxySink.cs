using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Tenfold.Platform.Physics;

/// <summary>Collects tree query results into a reused list, without boxing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public ProxySink(List<IDynamicTreeProxy> list) => List = list;

    public List<IDynamicTreeProxy> List { get; }

    public void Add(in IDynamicTreeProxy item) => List.Add(item);
}
