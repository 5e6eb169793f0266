// Writes the outline of every icon whose name appears as a string in the given source folder.
// Usage: node pack-icons.mjs SOURCE_FOLDER OUTPUT_FILE
import { readdirSync, readFileSync, writeFileSync } from "node:fs";
import { join } from "node:path";

const [source, output] = process.argv.slice(2);
const { icons } = JSON.parse(readFileSync(new URL("node_modules/@iconify-json/game-icons/icons.json", import.meta.url)));

const sourcesIn = (folder) =>
  readdirSync(folder, { withFileTypes: true }).flatMap((entry) => {
    const path = join(folder, entry.name);
    if (entry.isDirectory()) return ["bin", "obj"].includes(entry.name) ? [] : sourcesIn(path);
    return entry.name.endsWith(".cs") ? [path] : [];
  });

const strings = sourcesIn(source).flatMap((file) => [...readFileSync(file, "utf8").matchAll(/"([a-z0-9-]+)"/g)].map((match) => match[1]));
const used = [...new Set(strings)].filter((name) => Object.hasOwn(icons, name)).sort();
writeFileSync(output, used.map((name) => `${name}\t${icons[name].body.match(/ d="([^"]+)"/)[1]}\n`).join(""));
