// Cuts the game's glyphs out of WenQuanYi Micro Hei and writes the subset font and its licence
// into the desktop project's assets. The glyph list is Assets/Fonts/charset.txt (every
// non-whitespace character in it) plus printable ASCII, the same list the game loads at run time.
// Characters found in the game's string literals and content files are added to the list first.
import { readdir, readFile, writeFile } from 'node:fs/promises';
import { fileURLToPath } from 'node:url';
import path from 'node:path';
import subsetFont from 'subset-font';
import * as hb from 'harfbuzzjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const fontsDir = path.resolve(here, '../../src/Bladerise.Desktop/Assets/Fonts');
const gameDir = path.resolve(here, '../../src/Bladerise.Game');
const sourcePath = process.env.WQY_TTC ?? '/usr/share/fonts/truetype/wqy/wqy-microhei.ttc';
const licencePath = '/usr/share/common-licenses/Apache-2.0';
const outputName = 'WenQuanYiMicroHei-Subset.ttf';

/**
 * Code points are what the script compares throughout. The space gets in through the ASCII loop,
 * since whitespace in the charset is skipped. Iterating the string keeps surrogate pairs whole,
 * the Set drops duplicates, and the numeric comparer is needed because a default sort would order
 * the numbers as text.
 */
function wantedCodepoints(charset) {
  const set = new Set();
  for (let c = 0x20; c <= 0x7e; c++) set.add(c);
  for (const ch of charset) {
    if (!/\s/u.test(ch)) set.add(ch.codePointAt(0));
  }
  return [...set].sort((a, b) => a - b);
}

// A .ttc holds several faces sharing tables; copy face `index` out as a plain sfnt.
function extractFace(ttc, index) {
  // A file without the collection tag is returned untouched and `index` is ignored, so WQY_TTC may
  // also name a single-face font.
  if (ttc.toString('latin1', 0, 4) !== 'ttcf') return ttc;
  const faceCount = ttc.readUInt32BE(8);
  if (index >= faceCount) throw new Error(`the collection has ${faceCount} faces, not ${index + 1}`);
  // The 32-bit face offsets start at byte 12: face 0's is read there, face 1's at byte 16.
  const faceOffset = ttc.readUInt32BE(12 + 4 * index);
  const numTables = ttc.readUInt16BE(faceOffset + 4);
  const tables = [];
  for (let i = 0; i < numTables; i++) {
    const rec = faceOffset + 12 + 16 * i;
    tables.push({
      tag: ttc.toString('latin1', rec, rec + 4),
      checksum: ttc.readUInt32BE(rec + 4),
      offset: ttc.readUInt32BE(rec + 8),
      length: ttc.readUInt32BE(rec + 12),
    });
  }
  const headerSize = 12 + 16 * numTables;
  let cursor = headerSize;
  const placed = tables.map((t) => {
    const at = cursor;
    // Each table starts on a four-byte boundary: a length of 5 advances the cursor by 8, a length
    // of 8 by exactly 8. The gaps stay zero because Buffer.alloc clears the buffer.
    cursor += (t.length + 3) & ~3;
    return { ...t, newOffset: at };
  });
  const out = Buffer.alloc(cursor);
  // The 12-byte header can be copied as it is because the number of tables does not change.
  ttc.copy(out, 0, faceOffset, faceOffset + 12);
  placed.forEach((t, i) => {
    const rec = 12 + 16 * i;
    out.write(t.tag, rec, 'latin1');
    out.writeUInt32BE(t.checksum, rec + 4);
    out.writeUInt32BE(t.newOffset, rec + 8);
    out.writeUInt32BE(t.length, rec + 12);
    // Table offsets in a collection count from the start of the whole file, not of the face, so
    // faceOffset is not added here.
    ttc.copy(out, t.newOffset, t.offset, t.offset + t.length);
  });
  return out;
}

async function* sourceFiles(dir) {
  for (const entry of await readdir(dir, { withFileTypes: true })) {
    const full = path.join(dir, entry.name);
    if (entry.isDirectory()) {
      if (entry.name !== 'bin' && entry.name !== 'obj') yield* sourceFiles(full);
    } else if (/\.(cs|json)$/.test(entry.name)) {
      yield full;
    }
  }
}

// Non-ASCII characters the game can show: those inside C# string literals, and anything in JSON.
async function gameCharacters() {
  const found = new Set();
  for await (const file of sourceFiles(gameDir)) {
    const text = await readFile(file, 'utf8');
    // An escaped character is consumed as a pair, so \" does not end a literal, and a literal
    // cannot cross a line break. Escapes are not decoded. A file with no literals makes match
    // return null, hence the empty list.
    const pieces = file.endsWith('.json') ? [text] : text.match(/"(?:[^"\\\n]|\\.)*"/g) ?? [];
    for (const piece of pieces) {
      for (const ch of piece) {
        if (ch.codePointAt(0) > 0x7e && !/\s/u.test(ch)) found.add(ch.codePointAt(0));
      }
    }
  }
  return found;
}

/**
 * Returns the members of `wanted` that the font does not map, in their original order; an empty
 * result means full coverage.
 */
function missingCodepoints(font, wanted) {
  const face = new hb.Face(new hb.Blob(font), 0);
  const present = new Set(face.collectUnicodes());
  return wanted.filter((c) => !present.has(c));
}

const hex = (c) => `U+${c.toString(16).toUpperCase().padStart(4, '0')} ${String.fromCodePoint(c)}`;

const charsetPath = path.join(fontsDir, 'charset.txt');
let charset = await readFile(charsetPath, 'utf8');
const face0 = extractFace(await readFile(sourcePath), 0);

/**
 * A gap in charset.txt stops the run before anything is written, whereas a gap found only in the
 * game's texts just gives a warning below.
 */
const absent = missingCodepoints(face0, wantedCodepoints(charset));
if (absent.length > 0) {
  console.error(`the source font lacks characters of charset.txt: ${absent.map(hex).join(', ')}`);
  process.exit(1);
}

const listed = new Set(wantedCodepoints(charset));
const fromGame = [...(await gameCharacters())].filter((c) => !listed.has(c)).sort((a, b) => a - b);
const unavailable = missingCodepoints(face0, fromGame);
const added = fromGame.filter((c) => !unavailable.includes(c));
if (unavailable.length > 0) {
  console.warn(`warning: the game's texts use characters the font lacks (they will draw as '?'): ${unavailable.map(hex).join(', ')}`);
}
if (added.length > 0) {
  // Trailing whitespace becomes one newline, so the additions get a line of their own. The line
  // breaks never count as glyphs, and a second run over the same texts finds nothing to add.
  charset = charset.replace(/\s*$/, '\n') + String.fromCodePoint(...added) + '\n';
  await writeFile(charsetPath, charset);
  console.log(`added to charset.txt from the game's texts: ${added.map(hex).join(', ')}`);
}
/**
 * Computed again because `charset` may have grown; the additions were already checked against
 * face0.
 */
const wanted = wantedCodepoints(charset);

const text = String.fromCodePoint(...wanted);
const subset = await subsetFont(face0, text, { targetFormat: 'sfnt', noHinting: true });
/**
 * Checked before the font is written, so a failed run leaves the previous subset in place, though
 * charset.txt may already have been extended.
 */
const lost = missingCodepoints(subset, wanted);
if (lost.length > 0) {
  console.error(`the subset lost: ${lost.map(hex).join(', ')}`);
  process.exit(1);
}

await writeFile(path.join(fontsDir, outputName), subset);
const notice = [
  'WenQuanYi Micro Hei (face 0 of wqy-microhei.ttc, Debian package fonts-wqy-microhei),',
  `cut down to ${wanted.length} characters by tools/font/make-subset.mjs.`,
  '',
  'Copyright 2008-2009, The WenQuanYi Project Board of Trustees',
  'Copyright 2008-2009, Qianqian Fang and mozbug',
  'Based on the Droid font family, Copyright 2006-2008, Google Corporation,',
  'Copyright 2006-2008, Steve Matteson, Ascender Corp.',
  'Some CJK punctuation from Ume-Font: Copyright 2003-2004, Electronic Font Open Laboratory;',
  'Copyright 1990-2003, Wada Laboratory, the University of Tokyo.',
  '',
  'Licensed under the Apache License, Version 2.0 (the upstream also offers GPL-3+ with a font',
  'exception; this copy is used under Apache-2.0). The licence text follows.',
  '',
  '',
].join('\n');
// The two empty strings ending the notice leave one blank line before the licence text.
await writeFile(path.join(fontsDir, 'LICENSE-WenQuanYiMicroHei.txt'), notice + (await readFile(licencePath, 'utf8')));
console.log(`${outputName}: ${subset.length} bytes, ${wanted.length} characters`);
