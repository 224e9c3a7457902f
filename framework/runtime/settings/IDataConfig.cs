using System.Data;

namespace Net.System;

/// <summary>A typed row of a spreadsheet table, filled from one row of named cells.</summary>
public interface IDataConfig
{
    int ID { get; set; }

    void Init(DataRow row);
}
