using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Morlane.Game.Rooms;

/// <summary>Answers questions about the labels that items carry from the database. Nothing is cached.</summary>
public sealed class StyleProxy : IProxy
{
    private const string SelectStyles = "select id,LanguageID,styleId,type from Style";
    private const int FirstBrandId = 1001;
    private const int LastBrandId = 1999;

    /// <summary>The groups of labels.</summary>
    public enum StyleType
    {
        Brand = 1,
        Color = 2,
        Style = 3,
        Material = 4,
        Design = 5,
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_STYLE;

    public void Clear()
    {
    }

    public static List<StyleInfo> GetStyleInfoByType(int type) => SqliteHelper.Query($"{SelectStyles} where type = {type}", Read);

    public static bool TryGetStyleInfo(int id, [NotNullWhen(true)] out StyleInfo? style)
    {
        style = SqliteHelper.QueryFirst<StyleInfo?>($"{SelectStyles} where id={id}", row => Read(row));
        return style is not null;
    }

    /// <summary>The first of the labels that is a known brand.</summary>
    public static bool TryGetBrand(int[] styles, out StyleInfo brand)
    {
        foreach (var id in styles)
        {
            if (id is >= FirstBrandId and <= LastBrandId && TryGetStyleInfo(id, out var style))
            {
                brand = style.Value;
                return true;
            }
        }

        brand = default;
        return false;
    }

    private static StyleInfo Read(SqliteDataReader row) => new(row.Int(0), row.Int(1), row.Int(3));

    /// <summary>One label; <paramref name="type"/> is its <see cref="StyleType"/>.</summary>
    public readonly record struct StyleInfo(int id, int LanguageID, int type);
}
