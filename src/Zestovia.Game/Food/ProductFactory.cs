using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Foods;

/// <summary>
/// The scene's order icons: one template per dish on the restaurant's menu, and a pool of
/// returned icons. The templates are also the menu: customers order only what is unlocked here.
/// </summary>
public sealed class ProductFactory : Behaviour
{
    public static ProductFactory? Instance => HostSlot.Get<ProductFactory>();

    public Product[] productPrefabs = [];
    /// <summary>Unlocks come from the live-event record.</summary>
    public bool isEvent;
    public List<Product> productsPool = new();

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }
        productsPool = new List<Product>();
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>
    /// An active icon of food id <paramref name="id"/> at <paramref name="originPos"/> under
    /// <paramref name="parent"/>. An id with no template is logged and gives null.
    /// </summary>
    public Product? SpawnProductById(int id, Vector3 originPos, SceneObject parent)
    {
        for (int i = 0; i < productsPool.Count; i++)
        {
            var p = productsPool[i];
            if (p.IsDestroyed) { productsPool.RemoveAt(i--); continue; }
            if (p.FoodId != id) continue;
            productsPool.RemoveAt(i);
            var o = p.Object;
            o.SetParent(parent);
            o.Position = originPos;
            o.LocalScale = p.originScale;
            o.SetActive(true);
            return p;
        }
        Product? template = null;
        foreach (var t in productPrefabs)
            if (t != null && t.FoodId == id) { template = t; break; }
        if (template == null)
        {
            Log.Warning("No order icon for food id " + id + "; the order is skipped");
            return null;
        }
        var copy = Instantiate(template.Object, parent);
        copy.LocalRotation = 0f;
        copy.Position = originPos;
        copy.SetActive(true);
        var product = copy.GetComponent<Product>()!;
        product.originScale = template.Object.LocalScale;
        copy.LocalScale = product.originScale;
        return product;
    }

    /// <summary>The food ids of the menu's dishes with exactly <paramref name="type"/> ingredients that are unlocked now, in menu order.</summary>
    public int[] GetProductByType(int type)
    {
        var ids = new List<int>();
        foreach (var t in productPrefabs)
            if (t != null && t.Type == type && t.IsProductUnlock(isEvent)) ids.Add(t.FoodId);
        return ids.ToArray();
    }

    public void DisposeProduct(Product product)
    {
        if (product != null && !productsPool.Contains(product)) productsPool.Add(product);
    }
}
