using System.Data;
using System.Text;

namespace Net.Serialize;

/// <summary>
/// The contract of a row of a server table: its state, loading from a source row (cells by position, empty cells
/// as <see cref="DBNull"/>), the statement builders and the access to its cells by column name.
/// </summary>
public interface IDataRow
{
    RowStateKind RowState { get; set; }

    void Init(DataRow row);

    void AddedSql(StringBuilder sb);

    void ModifiedSql(StringBuilder sb);

    void DeletedSql(StringBuilder sb);

    object this[string name] { get; set; }
}
